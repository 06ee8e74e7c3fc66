using System.ComponentModel;
using System.Diagnostics;
using Numbloom.Engine;

namespace Numbloom.Desktop.Services;

/// <summary>Opens web, mail and store addresses with the system's opener, the address as its only argument and no shell in between.</summary>
public static class LinkOpener
{
    /// <summary>What would run for this address, or null when the address is not one we open.</summary>
    public static ProcessStartInfo? StartInfo(string url)
    {
        // Only absolute web, mail and store addresses: anything else could read as an option or a local file to the opener.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto" or "market"))
            return null;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Opens the address; false when it is refused, nothing handles its scheme, or the opener does not start.</summary>
    public static bool Open(string url, IDebugLog log) => Open(url, log, HandlerOf);

    public static bool Open(string url, IDebugLog log, Func<string, string?> handlerOf)
    {
        var info = StartInfo(url);
        if (info is null)
        {
            log.Error($"link: refusing to open '{url}': not an http, https, mailto or market address");
            return false;
        }
        // A store link on a desktop: xdg-open would start, find no handler and fail where nobody sees it.
        var scheme = new Uri(url).Scheme;
        if (scheme == "market" && OperatingSystem.IsLinux() && string.IsNullOrWhiteSpace(handlerOf(scheme)))
        {
            log.Write($"link: nothing opens {scheme}: addresses here");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"link: cannot start {info.FileName} for {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>The desktop file registered for a URL scheme (xdg-mime), or null when none is or it cannot be asked.</summary>
    public static string? HandlerOf(string scheme)
    {
        var info = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "query", "default", "x-scheme-handler/" + scheme })
            info.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
