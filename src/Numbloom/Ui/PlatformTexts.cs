namespace Numbloom.Ui;

/// <summary>Every text the platform stand-ins show, in English; the translations look them up by these.</summary>
public static class PlatformTexts
{
    public const string LinkCopied = "Link copied";

    public const string TextCopied = "Copied to the clipboard";

    public const string AdTag = "Advertisement";

    public const string AdClose = "Close";

    public const string InterstitialTitle = "Numbloom";

    public const string InterstitialLine = "Merge the numbers.\nWatch them bloom.";

    /// <summary>Shown instead of the close button while it is not yet allowed; {0} is whole seconds left.</summary>
    public const string CloseIn = "Close in {0}";

    public const string VideoTitle = "Free reward";

    public const string VideoLine = "Watch to the end\nto collect your reward.";

    /// <summary>{0} is whole seconds left.</summary>
    public const string VideoLeft = "Reward in {0}";

    public const string VideoDone = "Reward earned!";

    public const string LeaderboardTitle = "Leaderboards";

    public const string HighScoreBoard = "Best scores";

    public const string MaxNumberBoard = "Highest numbers";

    public const string NoScores = "No scores yet";
    public const string You = "You";

    /// <summary>The tab of the two boards kept since the first game; the other tab is the daily board.</summary>
    public const string AllTimeTab = "All time";

    public const string DailyBoard = "Daily scores";

    /// <summary>The tag on the row of the daily game played today.</summary>
    public const string Today = "Today";

    public const string NoDailyScores = "No daily games yet";

    public const string DailyHint = "Tap Daily on the home screen\nto play today's game";
}
