namespace Numbloom.Ui;

/// <summary>Every text the scenes show, in one place: the English of the game and the keys of <see cref="Translations"/>.</summary>
public static class Texts
{
    public const string HammerHint = "Tap a tile to smash it";
    public const string BombHint = "Tap a tile: every tile of its number goes";
    public const string SoundOn = "Sound on";
    public const string SoundOff = "Sound off";

    public const string Best = "BEST";
    public const string Paused = "Paused";
    public const string Resume = "Resume";
    public const string Home = "Home";
    public const string Restart = "Restart";
    public const string Settings = "Settings";
    public const string RestartTitle = "Restart?";
    public const string RestartBody = "This game will be lost.";
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string Tutorial = "How to play";

    // The settings' access buttons, one text per state.
    public const string TilesStandard = "Tiles: standard";
    public const string TilesHighContrast = "Tiles: high contrast";
    public const string TilesColourBlind = "Tiles: colour-blind safe";
    public const string MotionFull = "Motion: full";
    public const string MotionReduced = "Motion: reduced";
    public const string ThemeLight = "Theme: light";
    public const string ThemeDark = "Theme: dark";
    public const string Continue = "Continue?";
    public const string ContinueGives = "Three more tiles to drop";
    public const string Watch = "Watch";
    public const string Ok = "OK";
    public const string NotEnoughCoins = "Not enough coins";
    public const string ToolCoins = "You need {0} more coins\nto use this tool.";
    public const string NoVideo = "No video";
    public const string NoVideoBody = "No video is available\nright now. Try again later.";
    public const string ContinueCoins = "You need {0} more coins\nto continue.";

    public const string Play = "Play";
    public const string Enjoying = "Enjoying Numbloom?";
    public const string RateAndGet = "Rate it and get";
    public const string Rate = "Rate";
    public const string Later = "Later";

    // The game-over card.
    public const string GameOver = "Game over";
    public const string NewBest = "New best!";
    public const string PlayAgain = "Play again";
    public const string HighestNumber = "Highest number";
    public const string GroupsCleared = "Groups cleared";
    public const string LongestCascade = "Longest cascade";
    public const string Share = "Share";

    /// <summary>The share line of a daily game: {0} the day, {1} the score, {2} the highest number.</summary>
    public const string DailyShare = "Numbloom daily {0} · {1} · highest {2}";

    // The daily game.
    public const string Daily = "Daily";
    public const string DailyDone = "Today's daily game is done";
    public const string DailyTag = "Daily · {0}";
    public const string ContinueGame = "Continue";
    public const string SoundSection = "Sound and music";
    public const string PlaySection = "Gameplay";
    public const string LookSection = "Look";
    public const string LanguageSection = "Language";
    public const string SizeSection = "Text size";
    public const string SizePercent = "{0}%";
    public const string SystemLanguage = "System";
    public const string LanguageName = "English";
    public const string TrayFull = "Tray full: no new tile";
    public const string DailyStatistics = "Daily games";
    public const string PlayNormalGame = "Play a normal game";

    // The statistics screen.
    public const string Statistics = "Statistics";
    public const string GamesPlayed = "Games played";
    public const string AverageScore = "Average score";
    public const string BestScore = "Best score";
    public const string LastScores = "Last 100 scores";
    public const string BestSoFar = "Best so far";
    public const string GamesAxis = "Game";
    public const string ScoreAxis = "Score";
    public const string GamesCount = "Games";
    public const string NoGames = "No games yet";

    // Feedback during play.
    /// <summary>{0} is the search of the turn, 2 and up.</summary>
    public const string Combo = "Combo ×{0}";
    public const string NewNumber = "New number!";
    public const string Hint = "Hint";
    public const string Hints = "Hints";
    public const string NotSignedIn = "Not signed in";
    public const string NoStore = "No app store to open here";
    public const string HintsOn = "Hint button: on";
    public const string HintsOff = "Hint button: off";

    public const string ContinueFive = "Continue offer: 5 s";
    public const string ContinueFifteen = "Continue offer: 15 s";
    public const string ContinueNoLimit = "Continue offer: no limit";
}
