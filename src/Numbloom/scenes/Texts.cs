namespace Numbloom.scenes;

/// <summary>Every text the scenes show, in one place: the English of the game and the keys of <see cref="Translations"/>.</summary>
public static class Texts
{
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
    public const string ToolCoins = "You need more coins\nto use this tool.";
    public const string NoVideo = "No video";
    public const string NoVideoBody = "No video is available\nright now. Try again later.";
    public const string ContinueCoins = "You need more coins\nto continue.";

    public const string Play = "Play";
    public const string BestNumber = "Best number";
    public const string Enjoying = "Enjoying Numbloom?";
    public const string RateAndGet = "Rate it and get";
    public const string Rate = "Rate";
    public const string Later = "Later";
}
