using Numbloom.Leaderboards;

namespace Numbloom.Desktop.Services;

/// <summary>
/// The full name of the account the game runs under, for the leaderboards until the player gives a name. On
/// Linux and the BSDs it is the comment field of the account's line in the account database file; .NET gives no
/// full name on Windows or macOS, where the login stands in.
/// </summary>
public static class AccountName
{
    public const string PasswdPath = "/etc/passwd";

    // Far more than any account database file; one past it is not read.
    private const long MaxBytes = 8 * 1024 * 1024;

    public static string? OfThisUser()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        try
        {
            var info = new FileInfo(PasswdPath);
            if (!info.Exists || info.Length > MaxBytes)
                return null;
            return FromPasswd(File.ReadAllText(PasswdPath), Environment.UserName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The full name on <paramref name="login"/>'s line of a passwd file's text; null when it has none.</summary>
    public static string? FromPasswd(string passwd, string login)
    {
        ArgumentNullException.ThrowIfNull(passwd);
        if (string.IsNullOrEmpty(login))
            return null;
        foreach (var line in passwd.Split('\n'))
        {
            var fields = line.TrimEnd('\r').Split(':');
            if (fields.Length >= 5 && fields[0] == login)
                return PlayerName.FromGecos(fields[4], login);
        }
        return null;
    }
}
