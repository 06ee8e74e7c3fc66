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
        if (!string.IsNullOrWhiteSpace(explicitFolder))
            return Path.GetFullPath(explicitFolder);
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
            return Path.GetFullPath(fromEnv);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Numbloom");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Numbloom");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(dataHome, "numbloom");
    }

    /// <summary>The running world's data folder, or the resolved default outside a host (tools).</summary>
    public static string Current => World.CurrentOrNull?.Services.DataFolder ?? Resolve();
}
