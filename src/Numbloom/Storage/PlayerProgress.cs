using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Leaderboards;

namespace Numbloom.Storage;

/// <summary>
/// Everything that outlives a game except the game in progress, kept in the engine's preference store.
/// Nothing is cached: every read goes to the store, and every write is saved at once.
/// </summary>
public sealed class PlayerProgress(GameSession session)
{
    /// <summary>Set when a game ends or is left for the home screen; the home screen reads and clears it.</summary>
    public bool GameLeft
    {
        get => session.GameLeft;
        set => session.GameLeft = value;
    }

    private static readonly string KeyPrefix = "prefix1.";

    public static string CoinsKey => KeyPrefix + "getCoins2";

    public static string HighscoreKey => KeyPrefix + "getHighscore";

    public static string MaxnumKey => KeyPrefix + "getMaxnum";

    public static string TutoredKey => KeyPrefix + "tutored22";

    public const string MusicKey = "mon";

    public const string SoundSettingKey = "son";

    public const string ExitKey = "onExit";

    /// <summary>The rating offer's flag: 11 once accepted; the offer shows while it is at most 4.</summary>
    public const string RatingKey = "openu";

    private IPreferenceStore Prefs => session.World.Services.Prefs;

    public int GetCoins() => Prefs.GetInt(CoinsKey, 500);

    /// <summary>Adds <paramref name="mod"/> to the balance, never going below 0, saves, and only then raises "coin".</summary>
    public void AddCoins(int mod)
    {
        // Summed wide so a large balance cannot wrap round to negative and be clamped to nothing.
        long sum = (long)GetCoins() + mod;
        int balance = sum <= 0 ? 0 : (int)Math.Min(sum, int.MaxValue);
        Prefs.SetInt(CoinsKey, balance);
        Prefs.Save();
        session.Events.Raise(GameEvents.Coin);
    }

    public int GetHighScore() => Prefs.GetInt(HighscoreKey, 0);

    public int GetHighestDigit() => Prefs.GetInt(MaxnumKey, 1);

    /// <summary>Keeps the bests, then reports this game's own score and digit when the player is signed in.</summary>
    public void RecordGame(int score, int max)
    {
        var prefs = Prefs;
        if (prefs.GetInt(HighscoreKey, 0) < score)
            prefs.SetInt(HighscoreKey, score);
        if (prefs.GetInt(MaxnumKey, 1) < max)
            prefs.SetInt(MaxnumKey, max);
        prefs.Save();

        var client = session.GameServices.Client;
        if (client is null || !client.IsSignedIn)
            return;
        client.ReportScore(score, LeaderboardIds.HighScore, _ => { });
        client.ReportScore(max, LeaderboardIds.HighestNumber, _ => { });
    }

    public bool TutorialSeen() => Prefs.GetInt(TutoredKey, 0) != 0;

    public void MarkTutorialSeen()
    {
        Prefs.SetInt(TutoredKey, 1);
        Prefs.Save();
    }

    /// <summary>Music on while the stored value is 0.</summary>
    public bool MusicOn() => Prefs.GetInt(MusicKey, 0) == 0;

    public void ToggleMusic()
    {
        Prefs.SetInt(MusicKey, 1 - Prefs.GetInt(MusicKey, 0));
        Prefs.Save();
    }

    /// <summary>Sound effects on while the stored value is 0.</summary>
    public bool SoundOn() => Prefs.GetInt(SoundSettingKey, 0) == 0;

    public void ToggleSound()
    {
        Prefs.SetInt(SoundSettingKey, 1 - Prefs.GetInt(SoundSettingKey, 0));
        Prefs.Save();
    }

    /// <summary>Counts one more return to the home screen and gives the new count.</summary>
    public int CountReturnHome()
    {
        int count = Prefs.GetInt(ExitKey, 0) + 1;
        Prefs.SetInt(ExitKey, count);
        Prefs.Save();
        return count;
    }
}
