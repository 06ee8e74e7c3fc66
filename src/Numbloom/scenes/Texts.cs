namespace Numbloom.scenes;

/// <summary>Every text the game scene's HUD and popups show, in one place for the translations to replace.</summary>
public static class Texts
{
    public const string Best = "BEST";
    public const string Paused = "Paused";
    public const string Resume = "Resume";
    public const string Home = "Home";
    public const string Restart = "Restart";
    public const string Settings = "Settings";
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string Tutorial = "How to play";
    public const string Continue = "Continue?";
    public const string Watch = "Watch";
    public const string Ok = "OK";
    public const string NotEnoughCoins = "Not enough coins";
    public const string ToolCoins = "You need more coins\nto use this tool.";
    public const string NoVideo = "No video";
    public const string NoVideoBody = "No video is available\nright now. Try again later.";
    public const string ContinueCoins = "You need more coins\nto continue.";
}
