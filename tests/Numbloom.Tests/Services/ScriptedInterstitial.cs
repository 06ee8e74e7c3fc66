using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Services;

/// <summary>An interstitial whose notices the test raises.</summary>
internal sealed class ScriptedInterstitial(ScriptedAdClient client, string unitId) : IInterstitialAd
{
    public const string Adapter = "ScriptedAdapter";

    private volatile bool loaded;

    public string UnitId { get; } = unitId;

    public List<AdRequest> Requests { get; } = [];

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpened;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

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

    public void Destroy() => Destroyed = true;

    public string? MediationAdapterClassName() => Adapter;

    public void Loaded()
    {
        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void FailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    public void Opened()
    {
        loaded = false;
        OnAdOpened?.Invoke(this, EventArgs.Empty);
    }

    public void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    public void FailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));

    public void LeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
