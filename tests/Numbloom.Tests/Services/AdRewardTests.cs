using System.Numerics;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Popups;
using Numbloom.Tests.Board;

namespace Numbloom.Tests.Services;

/// <summary>House ads over the real game: the game waits under them, and every reward earned is paid.</summary>
public sealed class AdRewardTests : BoardStage
{
    public AdRewardTests()
        : base(1, tutored: true, new PlatformOptions { AdFailureShare = 0, AdCap = InterstitialCap.None })
    {
        Host.StepSeconds(Ads.LoadDelay);
        Settle();
        Assert.True(Running.Game.Ads.IsVideoReady());
        Assert.True(Running.Game.Ads.Controller!.HasInterstitial);
    }

    private HouseAdClient Ads => Assert.IsType<HouseAdClient>(Running.Game.Platform.Ads);

    private void Settle()
    {
        Assert.True(Ads.WaitForNotices(TimeSpan.FromSeconds(10)));
        Step();
    }

    private void Tap(string name) => Host.Tap(Host.Get(name).LocalToCanvas(Vector2.Zero));

    [Fact]
    public void A_free_coins_video_started_during_the_last_turn_pays_its_coins_and_the_game_over_comes_after_it_with_an_interstitial()
    {
        int coins = Running.Game.Progress.GetCoins();
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Board.ContinueUsed = true; // the continue is used: this turn's end is the game over
        Place(2, 0);
        Step();
        Tap("vicon");
        Settle();
        Assert.NotNull(Host.Find("ad-video"));

        // Longer than the turn, the continue offer and the trip home together: none of them runs on under the video.
        Host.StepSeconds(RewardedOverlay.Length + ContinueCountdown.Seconds + 2);
        Settle();
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
        Assert.False(Board.AwaitingMove);
        Assert.Null(Host.Find("ad-interstitial"));

        Tap("ad-close");
        Settle();
        Step();
        Assert.Equal(coins + HeadsUpDisplay.FreeCoins, Running.Game.Progress.GetCoins());
        Assert.False(Host.Get("vicon").ActiveSelf);

        // Then the turn ends: the game is over and its card opens; its Home brings home, and with it the interstitial.
        Host.StepSeconds(2);
        Settle();
        Assert.Equal(SceneSwitch.Game, Host.World.CurrentScene);
        Tap("gameover-home");
        Settle();
        Step();
        Assert.Equal(SceneSwitch.Home, Host.World.CurrentScene);
        Assert.NotNull(Host.Find("ad-interstitial"));
        Assert.Equal(coins + HeadsUpDisplay.FreeCoins, Running.Game.Progress.GetCoins());
    }

    [Fact]
    public void A_reward_earned_is_paid_though_the_scene_changed_meanwhile()
    {
        int coins = Running.Game.Progress.GetCoins();
        Tap("vicon");
        Settle();
        // A switch already asked for before the video opened still happens under it.
        SceneSwitch.Load(Running.World, SceneSwitch.Home);
        Host.StepSeconds(RewardedOverlay.Length + 0.2f);
        Settle();
        Assert.Equal(SceneSwitch.Home, Host.World.CurrentScene);
        Tap("ad-close");
        Settle();
        Step();
        Assert.Equal(coins + HeadsUpDisplay.FreeCoins, Running.Game.Progress.GetCoins());
    }

    [Fact]
    public void An_interstitial_asked_for_over_a_video_says_it_cannot_show_and_shows_at_the_next_chance()
    {
        Assert.True(Running.Game.Ads.ShowRewardedVideo());
        Settle();
        Assert.False(Running.Game.Ads.ShowInterstitial() && Host.Find("ad-interstitial") is not null);
        Settle();
        Assert.True(Running.Game.Ads.Controller!.HasInterstitial, "the interstitial is ready again for the next chance");

        Host.StepSeconds(0.5f);
        Tap("ad-close");
        Settle();
        Assert.True(Running.Game.Ads.ShowInterstitial());
        Settle();
        Assert.NotNull(Host.Find("ad-interstitial"));
    }
}
