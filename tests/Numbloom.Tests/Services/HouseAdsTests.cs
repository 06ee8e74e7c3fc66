using System.Numerics;
using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Services;

/// <summary>The controller with the house ad client the game ships with: real overlays, notices on the client's thread.</summary>
public sealed class HouseAdsTests : IDisposable
{
    private readonly LaunchStage stage = new LaunchStage().Open();
    private int rewards;

    public HouseAdsTests() => Running.Game.Events.Listen("reward", () => rewards++);

    private bool MusicPlaying => Running.Game.Sounds.Player!.Source!.IsPlaying;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_interstitial_pauses_the_sound_while_it_shows_and_another_loads_after_its_close()
    {
        WaitUntilLoaded();
        Assert.True(Running.Game.Ads.ShowInterstitial());
        Settle();
        Assert.False(MusicPlaying);
        Assert.False(Running.Game.Ads.ShowInterstitial());

        stage.Host.StepSeconds(InterstitialOverlay.CloseAfter + 0.1f);
        Assert.False(MusicPlaying);
        TapClose();
        Settle();

        Assert.True(MusicPlaying);
        int loads = stage.HouseAds.Loads.Count(l => l.Kind == AdKind.Interstitial);
        stage.Host.StepSeconds(1.1f);
        Assert.Equal(loads + 1, stage.HouseAds.Loads.Count(l => l.Kind == AdKind.Interstitial));
    }

    [Theory]
    [InlineData(RewardedOverlay.Length + 0.2f, 1)]
    [InlineData(RewardedOverlay.Length / 2, 0)]
    public void A_video_pauses_the_sound_and_pays_once_when_watched_to_the_end(float watched, int paid)
    {
        WaitUntilLoaded();
        Assert.True(Running.Game.Ads.ShowRewardedVideo());
        Settle();
        Assert.False(MusicPlaying);
        Assert.False(Running.Game.Ads.IsVideoReady());

        stage.Host.StepSeconds(watched);
        Settle();
        TapClose();
        Settle();
        stage.Host.StepSeconds(2);

        Assert.Equal(paid, rewards);
        Assert.True(MusicPlaying);
        Assert.Null(stage.Host.Find("ad-video"));
    }

    private void WaitUntilLoaded()
    {
        stage.Host.StepSeconds(stage.HouseAds.LoadDelay);
        Settle();
        Assert.True(Running.Game.Ads.IsVideoReady());
        Assert.True(Running.Game.Ads.Controller!.HasInterstitial);
    }

    private void TapClose() => stage.Host.Tap(stage.Host.Get("ad-close").LocalToCanvas(Vector2.Zero));

    /// <summary>Every notice so far has been handled, and a frame has carried its effects to the game.</summary>
    private void Settle()
    {
        Assert.True(stage.HouseAds.WaitForNotices(TimeSpan.FromSeconds(10)));
        stage.Host.Step();
    }
}
