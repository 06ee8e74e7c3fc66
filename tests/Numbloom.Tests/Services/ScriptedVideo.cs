using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Services;

/// <summary>A rewarded video whose notices the test raises.</summary>
internal sealed class ScriptedVideo(ScriptedAdClient client, string unitId) : IRewardedAd
{
    private volatile bool loaded;

    public string UnitId { get; } = unitId;

    public List<AdRequest> Requests { get; } = [];

    public int Shows { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<AdReward>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        Requests.Add(request);
        client.Loading?.Invoke(this);
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        Shows++;
        client.Showing?.Invoke(this);
    }

    public void Loaded()
    {
        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void FailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    public void Opening()
    {
        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }

    public void FailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));

    public void Earned() => OnUserEarnedReward?.Invoke(this, new AdReward(10, "coins"));

    public void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
