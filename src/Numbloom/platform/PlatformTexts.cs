namespace Numbloom.platform;

/// <summary>Every text the platform stand-ins show, in one place so localisation can swap them.</summary>
public static class PlatformTexts
{
    public static string LinkCopied { get; set; } = "Link copied";

    public static string AdTag { get; set; } = "Advertisement";

    public static string AdClose { get; set; } = "Close";

    public static string InterstitialTitle { get; set; } = "Numbloom";

    public static string InterstitialLine { get; set; } = "Merge the numbers.\nWatch them bloom.";

    /// <summary>Shown instead of the close button while it is not yet allowed; {0} is whole seconds left.</summary>
    public static string CloseIn { get; set; } = "Close in {0}";

    public static string VideoTitle { get; set; } = "Free reward";

    public static string VideoLine { get; set; } = "Watch to the end\nto collect your reward.";

    /// <summary>{0} is whole seconds left.</summary>
    public static string VideoLeft { get; set; } = "Reward in {0}";

    public static string VideoDone { get; set; } = "Reward earned!";

    public static string LeaderboardTitle { get; set; } = "Leaderboards";

    public static string HighScoreBoard { get; set; } = "Best scores";

    public static string MaxNumberBoard { get; set; } = "Highest numbers";

    public static string NoScores { get; set; } = "No scores yet";
}
