using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Platform;

/// <summary>
/// A headless world with two plain scenes (scene 0 has a button in the middle of the canvas) and a started
/// house ad client ticked by the frames.
/// </summary>
internal sealed class AdHarness : IDisposable
{
    public AdHarness(float loadDelay = 1.5f, double failureShare = 0, int seed = 1)
    {
        var scenes = new SceneRegistry()
            .Add(0, _ =>
            {
                var button = new Node("scene-button");
                button.AddComponent<RectBox>().Size = new Vector2(400, 400);
                button.AddComponent<Image>();
                button.AddComponent<Button>().OnClick = () => SceneClicks++;
            })
            .Add(1, _ => new Node("scene-one"));
        Host = new HeadlessHost(scenes).LoadScene(0);
        Client = new HouseAdClient(loadDelay, failureShare, seed, Host.Log);
        Client.ShowIn(Host.World);
        Client.Initialize(() => { });
    }

    public HeadlessHost Host { get; }

    public HouseAdClient Client { get; }

    public NoticeRecorder Notices { get; } = new();

    public int SceneClicks { get; private set; }

    public static AdRequest Request() =>
        new AdRequestBuilder().AddTestDevice(AdSettings.TestDevice1).AddTestDevice(AdSettings.TestDevice2).Build();

    public IInterstitialAd LoadedInterstitial()
    {
        var ad = Notices.Watch(Client.CreateInterstitial(AdSettings.InterstitialUnitId));
        ad.LoadAd(Request());
        Host.StepSeconds(Client.LoadDelay);
        Settle();
        Assert.True(ad.IsLoaded());
        Notices.Clear();
        return ad;
    }

    public IRewardedAd LoadedVideo()
    {
        var ad = Notices.Watch(Client.CreateRewardedAd(AdSettings.RewardedUnitId));
        ad.LoadAd(Request());
        Host.StepSeconds(Client.LoadDelay);
        Settle();
        Assert.True(ad.IsLoaded());
        Notices.Clear();
        return ad;
    }

    /// <summary>Every notice queued so far has reached its handlers.</summary>
    public void Settle() => Assert.True(Client.WaitForNotices(TimeSpan.FromSeconds(10)), "notices were not delivered");

    /// <summary>Taps the ad's close button where it is shown on the canvas.</summary>
    public void TapClose()
    {
        var close = Host.Get("ad-close");
        Host.Tap(close.LocalToCanvas(Vector2.Zero));
    }

    public void Dispose()
    {
        Client.Dispose();
        Host.Dispose();
    }
}
