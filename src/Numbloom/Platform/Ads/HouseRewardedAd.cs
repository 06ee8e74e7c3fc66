namespace Numbloom.Platform.Ads;

/// <summary>A house rewarded video: an overlay with a progress bar that pays out when it fills.</summary>
internal sealed class HouseRewardedAd(HouseAdClient client, string unitId) : HouseAd(client, unitId), IRewardedAd
{
    public static readonly AdReward Reward = new(1, "reward");

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<AdReward>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (!TryBeginLoad(AdKind.Rewarded, request))
            Client.Post(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("The ad is showing")));
    }

    public override void CompleteLoad(bool fails)
    {
        if (!FinishLoad(fails))
            return;
        if (fails)
            Client.Post(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(HouseAdClient.FailureMessage)));
        else
            Client.Post(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    public void Show()
    {
        if (Client.Screen is not { } world)
        {
            FailToShow("No window to show the ad in");
            return;
        }
        if (!TryBeginShow())
        {
            FailToShow(IsShowingElsewhere() ? "Another ad is showing" : "The ad is not loaded");
            return;
        }
        RewardedOverlay.Open(world, OnEarned, OnOverlayClosed);
        Client.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private bool IsShowingElsewhere()
    {
        lock (Client.Gate)
            return Client.ShowingAd is not null && Client.ShowingAd != this;
    }

    private void FailToShow(string message) =>
        Client.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message)));

    private void OnEarned() => Client.Post(() => OnUserEarnedReward?.Invoke(this, Reward));

    private void OnOverlayClosed()
    {
        EndShow();
        Client.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
