using Numbloom.Desktop.Tests.Window;

namespace Numbloom.Desktop.Tests.Packaging;

/// <summary>
/// A test of the release archives: it needs what tools/package and the checks use (.ci/run installs them all).
/// Skipped with the reason on a machine without them, unless CI=true, where it runs and fails instead.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    // clang builds the NativeAOT executable; the rest check, pack and unpack the archives.
    private static readonly string[] Programs = ["clang", "zip", "unzip", "desktop-file-validate", "appstreamcli", "xprop"];

    public override string? Skip
    {
        get => base.Skip ?? Reason();
        set => base.Skip = value;
    }

    private static string? Reason()
    {
        if (DisplayEnvironment.InCi)
            return null;
        if (DisplayEnvironment.SkipReason(needsCjkFont: false) is { } display)
            return display;
        var missing = Programs.Where(p => !OnPath(p)).ToList();
        return missing.Count == 0
            ? null
            : $"packaging needs {string.Join(", ", missing)} (apt-get install clang zlib1g-dev zip unzip desktop-file-utils appstream x11-utils); with CI=true this test runs and fails instead";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
