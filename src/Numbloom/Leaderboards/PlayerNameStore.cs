using System.Text;
using Numbloom.Engine;

namespace Numbloom.Leaderboards;

/// <summary>
/// The player's name for the leaderboards, in a small file of its own ("player-name.txt") beside the preferences,
/// which keep whole numbers only. Written whole through the data folder's files, so a full disk or a read-only
/// folder keeps it in memory for the session, and a file another copy holds is never written over. A file that
/// does not hold a name, or none at all, gives the account's.
/// </summary>
public sealed class PlayerNameStore(GameSession session)
{
    public const string FileName = "player-name.txt";

    /// <summary>A name is a few dozen bytes; a file far past that is not one.</summary>
    public const long MaxBytes = 1024;

    private string? chosen;
    private bool read;

    private EngineServices Services => session.World.Services;

    /// <summary>The name the player chose; null while they have chosen none.</summary>
    public string? Chosen
    {
        get
        {
            if (!read)
            {
                read = true;
                var file = Services.Files.Read(PathIn(Services.DataFolder), MaxBytes);
                chosen = file.IsRead ? Parse(file.Bytes!) : null;
            }
            return chosen;
        }
    }

    /// <summary>The account's name as the host found it: the full name, else the login; null for neither.</summary>
    public string? Default => PlayerName.OfAccount(session.Platform.Options.AccountName, Environment.UserName);

    /// <summary>The name rows are reported under now: the chosen one, else the account's.</summary>
    public string? Current => Chosen ?? Default;

    /// <summary>Keeps <paramref name="typed"/> as the player's name; one that is empty (or no name) goes back to the account's.</summary>
    public void Choose(string? typed)
    {
        var name = PlayerName.Clean(typed);
        read = true;
        chosen = name;
        var path = PathIn(Services.DataFolder);
        if (name is null)
            Services.Files.Delete(path);
        else
            Services.Files.Write(path, Encoding.UTF8.GetBytes(name + "\n"));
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
}
