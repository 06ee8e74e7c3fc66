using System.Numerics;
using Numbloom.Engine;
using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Platform;

public class AdOverlayTests
{
    [Fact]
    public void Interstitial_can_be_closed_only_after_two_seconds_and_survives_a_scene_switch()
    {
        using var h = new AdHarness();
        var ad = h.LoadedInterstitial();
        ad.Show();
        Assert.False(ad.IsLoaded());
        Assert.True(h.Client.IsShowing);

        h.Host.Step(60);
        h.TapClose(); // the button is not there yet: the tap lands on the cover
        h.Host.Tap(Vector2.Zero); // nor does the scene's button beneath the cover get it
        Assert.Equal(0, h.SceneClicks);
        h.Host.World.LoadScene(1);
        h.Host.Step(119 - 64);
        Assert.NotNull(h.Host.Find("scene-one"));
        Assert.False(h.Host.Get("ad-close").ActiveSelf);

        h.Host.Step();
        Assert.True(h.Host.Get("ad-close").ActiveSelf);
        Assert.Equal(h.Host.World.Roots[^1], h.Host.Get("ad-interstitial")); // still drawn above the new scene
        h.Settle();
        Assert.Equal(["opened"], h.Notices.Names);

        h.TapClose();
        h.Settle();
        Assert.Equal(["opened", "closed"], h.Notices.Names);
        Assert.Null(h.Host.Find("ad-interstitial"));
        Assert.False(h.Client.IsShowing);
        Assert.False(ad.IsLoaded());
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(298, false)] // the click lands in the frame whose tick would have filled the bar
    [InlineData(300, true)]
    [InlineData(540, true)]
    public void Video_pays_only_when_its_bar_filled_before_the_close(int framesBeforeTap, bool earned)
    {
        using var h = new AdHarness();
        var video = h.LoadedVideo();
        video.Show();
        h.Host.Step(framesBeforeTap);
        var bar = h.Host.Get("ad-bar").Require<Image>();
        Assert.Equal(Math.Min(framesBeforeTap / 300f, 1f), bar.FillAmount, 3);

        h.TapClose();
        h.Host.Step(400);
        h.Settle();
        Assert.Equal(earned ? ["opening", "earned 1 reward", "closed"] : ["opening", "closed"], h.Notices.Names);
        Assert.Null(h.Host.Find("ad-video"));
        Assert.False(video.IsLoaded());
    }

    [Fact]
    public void Video_waits_for_its_close_after_paying_out()
    {
        using var h = new AdHarness();
        h.LoadedVideo().Show();
        h.Host.Step(300);
        h.Settle();
        Assert.Equal(["opening", "earned 1 reward"], h.Notices.Names);
        Assert.NotNull(h.Host.Find("ad-video"));
    }

    [Fact]
    public void One_ad_at_a_time_and_nothing_shown_before_a_load()
    {
        using var h = new AdHarness();
        var notLoaded = h.Notices.Watch(h.Client.CreateRewardedAd(AdSettings.RewardedUnitId));
        notLoaded.Show();
        h.Settle();
        Assert.Equal(["failed to show: The ad is not loaded"], h.Notices.Names);
        Assert.Null(h.Host.Find("ad-video"));
        h.Notices.Clear();

        var interstitial = h.LoadedInterstitial();
        var video = h.LoadedVideo();
        interstitial.Show();
        video.Show();
        h.Settle();
        Assert.Equal(["opened", "failed to show: Another ad is showing"], h.Notices.Names);
        Assert.True(video.IsLoaded()); // still there for later
        Assert.Null(h.Host.Find("ad-video"));

        h.Host.Step(120);
        h.TapClose();
        h.Settle();
        h.Notices.Clear();
        video.Show();
        interstitial.Show(); // already shown once: nothing left to show, and it says so
        h.Settle();
        Assert.Equal(["opening", "failed to show: The ad is not loaded"], h.Notices.Names);
        Assert.NotNull(h.Host.Find("ad-video"));
        Assert.Null(h.Host.Find("ad-interstitial"));
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(300, true)]
    public void Esc_closes_the_video_as_its_close_button_would(int framesBeforeEsc, bool earned)
    {
        using var h = new AdHarness();
        var video = h.LoadedVideo();
        video.Show();
        h.Host.Step(framesBeforeEsc);
        h.Host.PressKey(Key.Escape);
        h.Host.Step(2);
        h.Settle();
        Assert.Equal(earned ? ["opening", "earned 1 reward", "closed"] : ["opening", "closed"], h.Notices.Names);
        Assert.Null(h.Host.Find("ad-video"));
        Assert.False(h.Host.World.InputHeld);
    }

    [Fact]
    public void Esc_closes_the_interstitial_only_once_its_close_button_is_there()
    {
        using var h = new AdHarness();
        h.LoadedInterstitial().Show();
        h.Host.Step(60);
        h.Host.PressKey(Key.Escape);
        h.Host.Step();
        Assert.NotNull(h.Host.Find("ad-interstitial"));
        Assert.True(h.Host.World.InputHeld);

        h.Host.Step(60);
        h.Host.PressKey(Key.Escape);
        h.Host.Step();
        Assert.Null(h.Host.Find("ad-interstitial"));
        Assert.False(h.Host.World.InputHeld);
    }
}
