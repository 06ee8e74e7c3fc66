using System.Globalization;
using System.Text;
using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Storage;

/// <summary>
/// What a game has done so far (groups, longest cascade, highest digit, seconds), kept beside its saved game in a
/// file of its own ("prog2xvw.txt.tally"), so that a resumed game's card counts the whole game. The saved game's
/// own format is left as it is. A missing or damaged file gives nothing, and the count starts from the resume.
/// </summary>
public sealed class TallyFile(World world, SavedGameFile savedGames)
{
    public const string Suffix = ".tally";
    public const long MaxBytes = 256;
    private const string Version = "1";

    public static string NameFor(string savedGame) => savedGame + Suffix;

    private DataFiles Files => world.Services.Files;

    public void Save(string savedGame, int groups, int cascade, int highest, double seconds)
    {
        var c = CultureInfo.InvariantCulture;
        string line = string.Join(' ', Version, groups.ToString(c), cascade.ToString(c), highest.ToString(c), seconds.ToString("R", c)) + "\n";
        Files.Write(savedGames.PathOf(NameFor(savedGame)), Encoding.ASCII.GetBytes(line));
    }

    /// <summary>The stored figures; null when there are none or they are not what a game can have done.</summary>
    public (int Groups, int Cascade, int Highest, double Seconds)? Read(string savedGame)
    {
        var stored = Files.Read(savedGames.PathOf(NameFor(savedGame)), MaxBytes);
        return stored.IsRead ? Parse(Encoding.ASCII.GetString(stored.Bytes!)) : null;
    }

    public static (int Groups, int Cascade, int Highest, double Seconds)? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.TrimEnd('\n').Split(' ');
        var c = CultureInfo.InvariantCulture;
        if (parts.Length != 5 || parts[0] != Version
            || !int.TryParse(parts[1], NumberStyles.None, c, out int groups)
            || !int.TryParse(parts[2], NumberStyles.None, c, out int cascade)
            || !int.TryParse(parts[3], NumberStyles.None, c, out int highest)
            || !double.TryParse(parts[4], NumberStyles.AllowDecimalPoint, c, out double seconds))
            return null;
        if (highest < 1 || highest > Rules.HighestRecordable || cascade > groups || !double.IsFinite(seconds) || seconds > 1e8)
            return null;
        return (groups, cascade, highest, seconds);
    }

    public void Delete(string savedGame) => Files.Delete(savedGames.PathOf(NameFor(savedGame)));
}
