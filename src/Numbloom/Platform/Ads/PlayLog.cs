namespace Numbloom.Platform.Ads;

/// <summary>
/// What the ad network is told of the player's games: how many have ended (restarts too), how long the last
/// one lasted and how much play there has been since the last interstitial. Touched on the game's thread only.
/// </summary>
public sealed class PlayLog(Func<int>? gamesBefore = null)
{
    // Earlier launches' games are counted from the history only when an ad first asks: not at start-up.
    private Func<int>? gamesBefore = gamesBefore;
    private int ended;

    /// <summary>Games ended so far, those of earlier launches included.</summary>
    public int GamesEnded
    {
        get
        {
            if (gamesBefore is { } count)
            {
                gamesBefore = null;
                ended += Math.Max(0, count());
            }
            return ended;
        }
    }

    /// <summary>Seconds of play of the last game to end; 0 before any.</summary>
    public double LastGameSeconds { get; private set; }

    /// <summary>Seconds of play since the last interstitial showed (since the launch before the first).</summary>
    public double SecondsSinceInterstitial { get; private set; }

    /// <summary>A game ended (over, restarted or left for a new one) after <paramref name="seconds"/> of play.</summary>
    public void GameEnded(double seconds)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        ended = GamesEnded + 1;
        LastGameSeconds = seconds;
        SecondsSinceInterstitial += seconds;
    }

    public void InterstitialShown() => SecondsSinceInterstitial = 0;
}
