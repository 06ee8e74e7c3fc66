namespace Numbloom.Platform.Ads;

/// <summary>A video that pays a reward when watched to the end. Its notices may arrive on another thread.</summary>
public interface IRewardedAd
{
    string UnitId { get; }

    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    /// <summary>Raised before <see cref="OnAdClosed"/> when the video was watched to the end.</summary>
    event EventHandler<AdReward>? OnUserEarnedReward;

    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Starts loading; the answer is a loaded or a failed-to-load notice, never a direct result.</summary>
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded video; without one it raises a failed-to-show notice.</summary>
    void Show();
}
