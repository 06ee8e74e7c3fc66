using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Platform.Analytics;

namespace Numbloom.Tests.Platform;

public sealed class PlatformTests
{
    [Fact]
    public void With_nothing_installed_ads_never_load_and_analytics_write_nothing()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        Running.Game.Platform.Reset();
        Assert.False(Running.Game.GameServices.IsSignedIn);
        int notices = 0;
        bool initialised = false;
        Running.Game.Platform.Ads.Initialize(() => initialised = true);
        var video = Running.Game.Platform.Ads.CreateRewardedAd(AdSettings.RewardedUnitId);
        video.OnAdLoaded += (_, _) => notices++;
        video.OnAdFailedToLoad += (_, _) => notices++;
        video.LoadAd(AdHarness.Request());
        Running.Game.Platform.Analytics.Start(AnalyticsSettings.Key, AnalyticsOptions.Game);
        host.StepSeconds(60);

        Assert.True(initialised);
        Assert.False(video.IsLoaded());
        Assert.Equal(0, notices);
        Assert.Empty(Directory.GetFiles(host.DataFolderPath, "analytics*"));
    }

    [Theory]
    [InlineData(AdsMode.House, typeof(HouseAdClient), false)]
    [InlineData(AdsMode.None, typeof(NoAdClient), true)]
    public void Options_pick_the_clients_and_carry_their_settings(AdsMode mode, Type expected, bool offline)
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        var options = new PlatformOptions { Ads = mode, AdLoadDelay = 0.25f, AdFailureShare = 0.5, AdSeed = 7, Offline = offline, AdCap = new InterstitialCap(30, 1, 5) };
        Running.Game.Platform.Install(options, host.DataFolderPath, () => DateTimeOffset.UnixEpoch, host.Log);
        try
        {
            Check(host, expected, options, offline);
        }
        finally
        {
            Running.Game.Platform.Reset(); // stops the analytics while its folder is still there
        }
    }

    private static void Check(HeadlessHost host, Type expected, PlatformOptions options, bool offline)
    {
        Assert.IsType(expected, Running.Game.Platform.Ads);
        if (Running.Game.Platform.Ads is HouseAdClient house)
        {
            Assert.Equal((0.25f, 0.5, 7, options.AdCap), (house.LoadDelay, house.FailureShare, house.Seed, house.Cap));
            // The game tells the client's log of play, not one of its own.
            Assert.Same(house.Play, Running.Game.Platform.Play);
        }
        Assert.Same(options, Running.Game.Platform.Options);
        Running.Game.Platform.Analytics.Start(AnalyticsSettings.Key, AnalyticsOptions.Game);
        Assert.True(File.Exists(Path.Combine(host.DataFolderPath, AnalyticsSettings.FileName)));
        var boards = Assert.IsType<LocalLeaderboards>(Running.Game.GameServices.Client);
        boards.SignIn(_ => { });
        Assert.Equal(!offline, Running.Game.GameServices.IsSignedIn);
    }
}
