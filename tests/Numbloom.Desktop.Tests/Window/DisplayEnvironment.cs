using System.Reflection;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>What the window tests need from the machine, and why they skip when it is missing (never under CI=true).</summary>
public static class DisplayEnvironment
{
    private static readonly string[] CjkFontCandidates =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
    ];

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? XvfbPath => FindOnPath("Xvfb");

    public static string? ExistingDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    /// <summary>A TrueType font with CJK glyphs (Debian's fonts-droid-fallback; the Noto CJK fonts come as .ttc, which raylib cannot read).</summary>
    public static string? CjkFont => CjkFontCandidates.FirstOrDefault(File.Exists);

    public static string DesktopExecutable =>
        typeof(DisplayEnvironment).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "DesktopExecutable").Value!;

    /// <summary>Why a window test cannot run here, or null when it can (or must, under CI).</summary>
    public static string? SkipReason(bool needsCjkFont, bool needsXvfb = false)
    {
        if (InCi)
            return null;
        if (!OperatingSystem.IsLinux())
            return "window tests run on Linux under Xvfb";
        if (XvfbPath is null && ExistingDisplay is null)
            return "no display: neither Xvfb (apt-get install xvfb) nor DISPLAY is there; with CI=true these tests run and fail instead";
        if (needsXvfb && XvfbPath is null)
            return "no Xvfb (apt-get install xvfb): this test stops an X server of its own; with CI=true it runs and fails instead";
        if (needsCjkFont && CjkFont is null)
            return "no CJK TrueType font (apt-get install fonts-droid-fallback); with CI=true this test runs and fails instead";
        return null;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
