using System.Globalization;
using System.Text;
using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Storage;

/// <summary>
/// What a game has done so far (groups, longest cascade, highest digit, seconds, and the coins its meter has paid),
/// kept beside its saved game in a file of its own ("prog2xvw.txt.tally"), so that a resumed game's card counts the
/// whole game and a meter paid as the game was saved is paid once. The saved game's own format is left as it is. A
/// missing or damaged file gives nothing, and the count starts from the resume; an older build's line, without
/// the coins, reads with none known.
/// </summary>
public sealed class TallyFile(World world, SavedGameFile savedGames)
{
    public const string Suffix = ".tally";
    public const long MaxBytes = 256;
    private const string Version = "2";
    private const string OlderVersion = "1";

    public static string NameFor(string savedGame) => savedGame + Suffix;

    private DataFiles Files => world.Services.Files;

    public void Save(string savedGame, int groups, int cascade, int highest, double seconds, int meterCoins)
    {
        var c = CultureInfo.InvariantCulture;
        string line = string.Join(' ', Version, groups.ToString(c), cascade.ToString(c), highest.ToString(c), seconds.ToString("R", c), meterCoins.ToString(c)) + "\n";
        Files.Write(savedGames.PathOf(NameFor(savedGame)), Encoding.ASCII.GetBytes(line));
    }

    /// <summary>The stored figures; null when there are none or they are not what a game can have done.</summary>
    public (int Groups, int Cascade, int Highest, double Seconds, int? MeterCoins)? Read(string savedGame)
    {
        var stored = Files.Read(savedGames.PathOf(NameFor(savedGame)), MaxBytes);
        return stored.IsRead ? Parse(Encoding.ASCII.GetString(stored.Bytes!)) : null;
    }

    public static (int Groups, int Cascade, int Highest, double Seconds, int? MeterCoins)? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.TrimEnd('\n').Split(' ');
        var c = CultureInfo.InvariantCulture;
        bool older = parts.Length == 5 && parts[0] == OlderVersion;
        if (!(older || (parts.Length == 6 && parts[0] == Version))
            || !int.TryParse(parts[1], NumberStyles.None, c, out int groups)
            || !int.TryParse(parts[2], NumberStyles.None, c, out int cascade)
            || !int.TryParse(parts[3], NumberStyles.None, c, out int highest)
            || !double.TryParse(parts[4], NumberStyles.AllowDecimalPoint, c, out double seconds))
            return null;
        int? coins = null;
        if (!older)
        {
            // Whole meters only: fifteen coins each.
            if (!int.TryParse(parts[5], NumberStyles.None, c, out int paid) || paid % Rules.MeterReward != 0)
                return null;
            coins = paid;
        }
        if (highest < 1 || highest > Rules.HighestRecordable || cascade > groups || !double.IsFinite(seconds) || seconds > 1e8)
            return null;
        return (groups, cascade, highest, seconds, coins);
    }

    public void Delete(string savedGame) => Files.Delete(savedGames.PathOf(NameFor(savedGame)));
}
