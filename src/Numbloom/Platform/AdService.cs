namespace Numbloom.Platform;

/// <summary>A world's ads as the screens ask for them: through its one <see cref="AdController"/>, once start-up has made it.</summary>
public sealed class AdService(GameSession session)
{
    private bool freeCoinsWatched;
    private bool dailyFreeCoinsWatched;

    /// <summary>The controller; empty until it is initialised.</summary>
    public AdController? Controller { get; set; }

    /// <summary>
    /// The free-coins video has paid out in the current game. The daily game keeps a flag of its own, so a video
    /// watched in one game does not take the offer from the other. Kept for the world, never stored.
    /// </summary>
    public bool FreeCoinsWatched
    {
        get => session.PlayingDaily ? dailyFreeCoinsWatched : freeCoinsWatched;
        set
        {
            if (session.PlayingDaily)
                dailyFreeCoinsWatched = value;
            else
                freeCoinsWatched = value;
        }
    }

    public bool IsVideoReady() => Controller?.IsVideoReady() == true;

    /// <summary>
    /// Shows a rewarded video. A reward earned runs <paramref name="pay"/> on the game's thread, whatever scene is
    /// up by then (the coins are the player's); without one it raises the "reward" event for the scene's listeners.
    /// </summary>
    public bool ShowRewardedVideo(Action? pay = null) => Controller is { } ads && ads.PresentRewardedVideo(pay);

    public bool ShowInterstitial() => Controller is { } ads && ads.PresentInterstitial();
}
