namespace Numbloom.Platform.Ads;

/// <summary>An interstitial that never loads and raises nothing.</summary>
internal sealed class NoInterstitialAd(string unitId) : IInterstitialAd
{
    public string UnitId { get; } = unitId;

    public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad { add { } remove { } }

    public event EventHandler<EventArgs>? OnAdOpened { add { } remove { } }

    public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }

    // Nothing ever loads, so nobody shows it: the controller asks IsLoaded first.
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow { add { } remove { } }

    public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

    public void LoadAd(AdRequest request)
    {
    }

    public bool IsLoaded() => false;

    public void Show()
    {
    }

    public void Destroy()
    {
    }

    public string? MediationAdapterClassName() => null;
}
