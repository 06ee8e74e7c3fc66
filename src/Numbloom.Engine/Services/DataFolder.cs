namespace Numbloom.Engine;

/// <summary>Where the game keeps its files when no host says otherwise.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "NUMBLOOM_DATA_DIR";

    /// <summary>
    /// An explicit folder wins, then NUMBLOOM_DATA_DIR, then the platform's per-user data folder:
    /// $XDG_DATA_HOME/numbloom, %LOCALAPPDATA%\Numbloom, ~/Library/Application Support/Numbloom.
    /// </summary>
    public static string Resolve(string? explicitFolder = null)
    {
        if (Explicit(explicitFolder) is { } given)
            return given;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Numbloom");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Numbloom");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(dataHome, "numbloom");
    }

    /// <summary>
    /// The folder given on the command line or in NUMBLOOM_DATA_DIR, or null: tools that write use this and
    /// refuse to start without one, so that a run by hand never writes over the player's own files.
    /// </summary>
    public static string? Explicit(string? explicitFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
            return Path.GetFullPath(explicitFolder);
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(fromEnv) ? null : Path.GetFullPath(fromEnv);
    }
}
