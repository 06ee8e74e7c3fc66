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

    public static void Open(string url, IDebugLog log)
    {
        var info = StartInfo(url);
        if (info is null)
        {
            log.Error($"link: refusing to open '{url}': not an http, https, mailto or market address");
            return;
        }
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"link: cannot start {info.FileName} for {url}: {e.Message}");
        }
    }
}
