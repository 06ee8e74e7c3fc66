namespace Numbloom.Platform.Ads;

/// <summary>A full-screen ad between two moments of play. Its notices may arrive on another thread.</summary>
public interface IInterstitialAd
{
    string UnitId { get; }

    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpened;

    event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>A show that could not happen (not loaded, another ad up, no window): whoever waits for the ad can go on.</summary>
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Starts loading; the answer is a loaded or a failed-to-load notice, never a direct result.</summary>
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded ad; when it cannot, the answer is a failed-to-show notice.</summary>
    void Show();

    /// <summary>Cancels a pending load; the object raises no further load notices.</summary>
    void Destroy();

    /// <summary>The class of the network that served the loaded ad, or null before anything loaded.</summary>
    string? MediationAdapterClassName();
}
