namespace Numbloom.Platform.Ads;

/// <summary>A house interstitial: an in-window overlay that can be closed after a couple of seconds.</summary>
internal sealed class HouseInterstitialAd(HouseAdClient client, string unitId) : HouseAd(client, unitId), IInterstitialAd
{
    private volatile bool destroyed;
    private bool everLoaded;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpened;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    // A house ad links nowhere outside the game, so this notice never comes; it is here for the interface's sake.
    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request)
    {
        if (destroyed)
            return;
        if (!TryBeginLoad(AdKind.Interstitial, request))
            PostLoadNotice(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("The ad is showing")));
    }

    public override void CompleteLoad(bool fails)
    {
        if (!FinishLoad(fails))
            return;
        if (fails)
        {
            PostLoadNotice(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(HouseAdClient.FailureMessage)));
            return;
        }
        lock (Client.Gate)
            everLoaded = true;
        PostLoadNotice(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    public const string CappedMessage = "Frequency cap";

    public void Show()
    {
        // The network's pacing, not the game's: the ad stays loaded for a later chance.
        if (!Client.Cap.Allows(Client.Play))
        {
            Client.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(CappedMessage)));
            return;
        }
        if (Client.Screen is not { } world || !TryBeginShow())
        {
            // Said, not swallowed: the owner marked the ad used and waits for a notice to ask for the next.
            string message = Client.Screen is null ? "No window to show the ad in" : IsLoaded() ? "Another ad is showing" : "The ad is not loaded";
            Client.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message)));
            return;
        }
        Client.Play.InterstitialShown();
        InterstitialOverlay.Open(world, OnOverlayClosed);
        Client.Post(() => OnAdOpened?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        destroyed = true;
        Client.CancelLoad(this);
        lock (Client.Gate)
        {
            if (State == HouseAdState.Loading || State == HouseAdState.Loaded)
                State = HouseAdState.Empty;
        }
    }

    public string? MediationAdapterClassName()
    {
        lock (Client.Gate)
            return everLoaded ? HouseAdClient.AdapterClassName : null;
    }

    private void OnOverlayClosed()
    {
        EndShow();
        // The closed notice goes out even after Destroy: whoever paused for the ad waits for it.
        Client.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    // A destroyed ad's late load answers would confuse the owner about its replacement.
    private void PostLoadNotice(Action notice) => Client.Post(() =>
    {
        if (!destroyed)
            notice();
    });
}
