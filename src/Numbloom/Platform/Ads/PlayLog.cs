namespace Numbloom.Platform.Ads;

/// <summary>
/// What the ad network is told of the player's games: how many have ended (restarts too), how long the last
/// one lasted and how much play there has been since the last interstitial. Touched on the game's thread only.
/// </summary>
public sealed class PlayLog(Func<Task<int>>? gamesBefore = null)
{
    // Earlier launches' games are counted from the history only once a game ends, not at start-up, and off the
    // game's thread: the statistics file may be held by another program, and no frame waits for it.
    private Func<Task<int>>? gamesBefore = gamesBefore;
    private Task<int>? before;
    private int ended;

    /// <summary>Games ended so far, those of earlier launches included once the history has answered.</summary>
    public int GamesEnded
    {
        get
        {
            StartCounting();
            // Until the history answers, earlier launches count as none: the cap errs towards no ad.
            return ended + (before is { IsCompletedSuccessfully: true } counted ? Math.Max(0, counted.Result) : 0);
        }
    }

    /// <summary>Done once the earlier launches' games are counted (or the count failed).</summary>
    public Task EarlierGamesCounted => before ?? Task.CompletedTask;

    /// <summary>Seconds of play of the last game to end; 0 before any.</summary>
    public double LastGameSeconds { get; private set; }

    /// <summary>Seconds of play since the last interstitial showed (since the launch before the first).</summary>
    public double SecondsSinceInterstitial { get; private set; }

    /// <summary>A game ended (over, restarted or left for a new one) after <paramref name="seconds"/> of play.</summary>
    public void GameEnded(double seconds)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        StartCounting();
        ended++;
        LastGameSeconds = seconds;
        SecondsSinceInterstitial += seconds;
    }

    public void InterstitialShown() => SecondsSinceInterstitial = 0;

    private void StartCounting()
    {
        if (gamesBefore is not { } count)
            return;
        gamesBefore = null;
        before = count();
    }
}
