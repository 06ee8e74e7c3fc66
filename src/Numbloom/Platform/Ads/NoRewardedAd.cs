namespace Numbloom.Platform.Ads;

/// <summary>A rewarded video that never loads and raises nothing.</summary>
internal sealed class NoRewardedAd(string unitId) : IRewardedAd
{
    public string UnitId { get; } = unitId;

    public event EventHandler<EventArgs>? OnAdLoaded { add { } remove { } }

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad { add { } remove { } }

    public event EventHandler<EventArgs>? OnAdOpening { add { } remove { } }

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow { add { } remove { } }

    public event EventHandler<AdReward>? OnUserEarnedReward { add { } remove { } }

    public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }

    public void LoadAd(AdRequest request)
    {
    }

    public bool IsLoaded() => false;

    public void Show()
    {
    }

}
