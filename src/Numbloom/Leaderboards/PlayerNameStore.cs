using System.Text;
using Numbloom.Engine;

namespace Numbloom.Leaderboards;

/// <summary>
/// The player's name for the leaderboards, in a small file of its own ("player-name.txt") beside the preferences,
/// which keep whole numbers only. Written whole through the data folder's files, so a full disk or a read-only
/// folder keeps it in memory for the session, and a file another copy holds is never written over. A file that
/// does not hold a name, or none at all, gives the account's.
/// </summary>
public static class PlayerNameStore
{
    public const string FileName = "player-name.txt";

    /// <summary>A name is a few dozen bytes; a file far past that is not one.</summary>
    public const long MaxBytes = 1024;

    /// <summary>The name the player chose; null while they have chosen none.</summary>
    public static string? Chosen
    {
        get
        {
            var session = GameSession.Current;
            if (!session.PlayerNameRead)
            {
                session.PlayerNameRead = true;
                session.PlayerName = Read(World.Current.Services);
            }
            return session.PlayerName;
        }
    }

    /// <summary>The account's name as the host found it: the full name, else the login; null for neither.</summary>
    public static string? Default => PlayerName.OfAccount(GameSession.Current.AccountName, Environment.UserName);

    /// <summary>The name rows are reported under now: the chosen one, else the account's.</summary>
    public static string? Current => Chosen ?? Default;

    /// <summary>Keeps <paramref name="typed"/> as the player's name; one that is empty (or no name) goes back to the account's.</summary>
    public static void Choose(string? typed)
    {
        var name = PlayerName.Clean(typed);
        var session = GameSession.Current;
        session.PlayerNameRead = true;
        session.PlayerName = name;
        var files = World.Current.Services.Files;
        var path = PathIn(World.Current.Services.DataFolder);
        if (name is null)
            files.Delete(path);
        else
            files.Write(path, Encoding.UTF8.GetBytes(name + "\n"));
    }

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The name in the file's first line; null when there is none or it is no name.</summary>
    public static string? Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        // An editor may have added a byte-order mark or Windows line ends.
        text = text.TrimStart('\uFEFF');
        int end = text.IndexOfAny(['\r', '\n']);
        return PlayerName.Clean(end >= 0 ? text[..end] : text);
    }

    private static string? Read(EngineServices services)
    {
        var read = services.Files.Read(PathIn(services.DataFolder), MaxBytes);
        return read.IsRead ? Parse(read.Bytes!) : null;
    }
}
