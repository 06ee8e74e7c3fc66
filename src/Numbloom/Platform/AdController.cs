using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Platform.Ads;

namespace Numbloom.Platform;

/// <summary>
/// Keeps one interstitial and one rewarded video ready, shows them on request, and turns a video that paid
/// out into the "reward" event. The ad client's notices may come on its own thread: their handlers only set
/// the flags below (safe to set from there) and pause or resume the sound, which the sound manager carries
/// over to the game's thread. Events, requests and shows happen only on the game's thread.
/// </summary>
public sealed class AdController : Behaviour
{
    /// <summary>Nothing is scheduled.</summary>
    public const float Idle = -11f;

    /// <summary>Seconds before asking again after a failure, or after a video closed without its reward.</summary>
    public const float RetryDelay = 21f;

    /// <summary>Seconds before asking for the next ad after one was watched.</summary>
    public const float ReloadDelay = 1f;

    /// <summary>A request goes out on the first tick with less than this left of its delay.</summary>
    public const float Lead = 0.1f;

    public const string InterstitialUnit = AdSettings.InterstitialUnitId;

    public const string RewardedUnit = AdSettings.RewardedUnitId;

    /// <summary>The current rewarded video; replaced at every request.</summary>
    public IRewardedAd? RewardedAd;

    /// <summary>The current interstitial; destroyed and replaced at every request.</summary>
    public IInterstitialAd? Interstitial;

    /// <summary>An interstitial has loaded and has not been shown yet.</summary>
    public volatile bool HasInterstitial;

    // Set by notices on the client's thread and counted down by the tick, so every access is atomic.
    private float fsaQueueValue = Idle;
    private float vidQueueValue = Idle;

    /// <summary>A rewarded video has loaded and has not been opened yet.</summary>
    public volatile bool HasVideo;

    /// <summary>The video now showing has earned its reward.</summary>
    public volatile bool RewardEarned;

    /// <summary>That video has closed with its reward earned: the reward is due.</summary>
    public volatile bool RewardDue;

    /// <summary>Seconds until the next interstitial request; negative when none is scheduled.</summary>
    public float InterstitialDelay
    {
        get => Volatile.Read(ref fsaQueueValue);
        set => Volatile.Write(ref fsaQueueValue, value);
    }

    /// <summary>Seconds until the next rewarded-video request; negative when none is scheduled.</summary>
    public float VideoDelay
    {
        get => Volatile.Read(ref vidQueueValue);
        set => Volatile.Write(ref vidQueueValue, value);
    }

    public bool IsVideoReady() => HasVideo && RewardedAd?.IsLoaded() == true;

    /// <summary>Starts the client and asks for both kinds of ad at once, without waiting for the client to be ready.</summary>
    public void Initialize()
    {
        // Our own house ads are drawn by the game: they show in this world.
        var client = World.Game.Platform.Ads;
        if (client is HouseAdClient house)
            house.ShowIn(World);
        client.Initialize(() => { });
        World.Game.Ads.Controller = this;
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    public bool PresentInterstitial()
    {
        if (!HasInterstitial || Interstitial is null || !Interstitial.IsLoaded())
            return false;
        // Used up now, not only when the opened notice comes: a second call meanwhile must not show it again.
        HasInterstitial = false;
        Interstitial.Show();
        return true;
    }

    // What the video now showing pays when its reward comes; touched on the game's thread only.
    private Action? payment;

    public bool PresentRewardedVideo(Action? pay = null)
    {
        if (!HasVideo || RewardedAd is null || !RewardedAd.IsLoaded())
            return false;
        payment = pay;
        // Used up now, not only when the opening notice comes: a second call before it would show the
        // same video again and wipe the reward of the one already playing.
        HasVideo = false;
        RewardEarned = false;
        RewardDue = false;
        RewardedAd.Show();
        return true;
    }

    public void RequestInterstitial()
    {
        Interstitial?.Destroy();
        HasInterstitial = false;
        Log("handle start req fsa");
        var ad = World.Game.Platform.Ads.CreateInterstitial(InterstitialUnit);
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpened += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
        ad.OnAdFailedToShow += HandleOnAdFailedToShow;
        ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        Interstitial = ad;
        ad.LoadAd(BuildRequest());
    }

    public void RequestRewardBasedVideo()
    {
        var ad = World.Game.Platform.Ads.CreateRewardedAd(RewardedUnit);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        RewardedAd = ad;
        HasVideo = false;
        Log("handle start req vid");
        ad.LoadAd(BuildRequest());
    }

    public override void Update(float dt)
    {
        if (RewardEarned && RewardDue)
        {
            RewardEarned = false;
            RewardDue = false;
            var pay = payment;
            payment = null;
            if (pay is not null)
                pay();
            else
                World.Game.Events.Raise(GameEvents.Reward);
        }
        if (CountDown(ref fsaQueueValue, dt))
            RequestInterstitial();
        if (CountDown(ref vidQueueValue, dt))
            RequestRewardBasedVideo();
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Log("HandleAdLoaded event received," + (sender as IInterstitialAd)?.MediationAdapterClassName());
        HasInterstitial = true;
    }

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        Log("HandleFailedToReceiveAd event received with message: " + args.Message);
        InterstitialDelay = RetryDelay;
        HasInterstitial = false;
    }

    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        Log("HandleAdOpened event received");
        HasInterstitial = false;
        World.Game.Sounds.Pause();
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        World.Game.Sounds.Resume();
        Log("HandleAdClosed event received");
        InterstitialDelay = ReloadDelay;
        HasInterstitial = false;
    }

    /// <summary>
    /// The show did not happen: an ad still loaded is kept for the next chance; otherwise another is asked for
    /// after the retry delay. Without this the used-up flag would never come back for the session.
    /// </summary>
    public void HandleOnAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        Log("HandleAdFailedToShow event received with message: " + args.Message);
        if (sender is IInterstitialAd ad && ReferenceEquals(ad, Interstitial) && ad.IsLoaded())
            HasInterstitial = true;
        else
            InterstitialDelay = RetryDelay;
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args)
    {
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        Log("HandleRewardedAdLoaded event received");
        HasVideo = true;
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        Log("HandleRewardedAdFailedToLoad event received with message: " + args.Message);
        VideoDelay = RetryDelay;
        HasVideo = false;
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args)
    {
        Log("HandleRewardedAdOpening event received");
        HasVideo = false;
        World.Game.Sounds.Pause();
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        Log("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        VideoDelay = RetryDelay;
        HasVideo = false;
        World.Game.Sounds.Resume();
    }

    public void HandleUserEarnedReward(object? sender, AdReward args)
    {
        Log("HandleRewardedAdRewarded event received for ");
        RewardEarned = true;
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log("HandleRewardedAdClosed event received");
        HasVideo = false;
        World.Game.Sounds.Resume();
        if (RewardEarned)
        {
            // Due before the new delay is set, so the tick that sees the delay also sees the reward.
            RewardDue = true;
            VideoDelay = ReloadDelay;
        }
        else
        {
            VideoDelay = RetryDelay;
        }
    }

    private static AdRequest BuildRequest() =>
        new AdRequestBuilder().AddTestDevice(AdSettings.TestDevice1).AddTestDevice(AdSettings.TestDevice2).Build();

    private void Log(string line) => World.Services.Log.Write(line);

    /// <summary>
    /// Counts a scheduled delay down by a frame; true, with the delay back to idle, when its request is due.
    /// A notice that sets the delay meanwhile is never lost: the count retries on the value it set.
    /// </summary>
    private static bool CountDown(ref float queue, float dt)
    {
        while (true)
        {
            float left = Volatile.Read(ref queue);
            if (left < 0)
                return false;
            float next = left - dt;
            bool due = next < Lead;
            if (Interlocked.CompareExchange(ref queue, due ? Idle : next, left) == left)
                return due;
        }
    }
}
