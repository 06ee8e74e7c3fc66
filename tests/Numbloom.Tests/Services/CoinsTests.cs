using System.Numerics;
using Numbloom.Engine;
using Numbloom.Platform;
using Numbloom.Platform.Ads;
using Numbloom.Storage;
using Numbloom.Tests.Board;
using Numbloom.Ui;

namespace Numbloom.Tests.Services;

/// <summary>
/// Coins in the game: "Not enough coins" says how many are missing and offers the free-coins video when one is
/// ready; the video's coins fly from the button to the counter; the video button says what it pays.
/// </summary>
public sealed class CoinsTests : BoardStage
{
    public CoinsTests()
        : base(1, tutored: true, new PlatformOptions { AdFailureShare = 0, AdCap = InterstitialCap.None })
    {
    }

    private HouseAdClient Ads => Assert.IsType<HouseAdClient>(Running.Game.Platform.Ads);

    private void Settle()
    {
        Assert.True(Ads.WaitForNotices(TimeSpan.FromSeconds(10)));
        Step();
    }

    private void WaitForVideo()
    {
        Host.StepSeconds(Ads.LoadDelay);
        Settle();
        Assert.True(Running.Game.Ads.IsVideoReady());
    }

    private void Tap(Node node) => Host.Tap(node.LocalToCanvas(Vector2.Zero));

    private string Text(Node under, string name) => under.Find(name)!.Require<Label>().Text;

    /// <summary>Coins in hand, whether a video has loaded, the tool; the words and whether the video shows.</summary>
    public static TheoryData<int, bool, string, string, bool> Cases => new()
    {
        { 40, true, "hammer", "You need 60 more coins\nto use this tool.", true },
        { 40, false, "hammer", "You need 60 more coins\nto use this tool.", false },
        { 0, true, "bomb", "You need 500 more coins\nto use this tool.", true },
        { 99, false, "bomb", "You need 401 more coins\nto use this tool.", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Not_enough_coins_says_how_many_are_missing_and_offers_the_video_when_one_is_ready(int coins, bool loaded, string tool, string words, bool video)
    {
        if (loaded)
            WaitForVideo();
        Host.Prefs.SetInt(PlayerProgress.CoinsKey, coins);
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 1);
        if (tool == "hammer")
            Board.ArmHammer();
        else
            Board.ArmBomb();
        Step(2);

        var notice = Host.Get("pfnoc");
        Assert.Equal(words, Text(notice, "body"));
        var ok = notice.Find("ok")!;
        var button = notice.Find("video")!;
        Assert.Equal(video, button.ActiveInHierarchy);
        // OK in the middle alone, or beside the video, the two apart.
        Assert.Equal(video ? -180f : 0f, ok.LocalPosition.X);
        if (video)
            Assert.Equal("+50", Text(button, "text"));
    }

    [Fact]
    public void The_notices_video_pays_50_coins_that_fly_to_the_counter_and_the_icon_goes_for_the_game()
    {
        WaitForVideo();
        Host.Prefs.SetInt(PlayerProgress.CoinsKey, 40);
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 1);
        Board.ArmHammer();
        Step(2);
        Tap(Host.Get("pfnoc").Find("video")!);
        Settle();
        Assert.Null(Host.Find("pfnoc") is { IsAlive: true } ? Host.Find("pfnoc") : null);
        Assert.NotNull(Host.Find("ad-video"));

        Host.StepSeconds(RewardedOverlay.Length + 0.1f);
        Settle();
        Host.Tap(Host.Get("ad-close").LocalToCanvas(Vector2.Zero));
        Settle();
        Step();

        Assert.Equal(90, Running.Game.Progress.GetCoins());
        var coins = Host.World.Roots.Where(r => r.Name == CoinFlight.NodeName && r.IsAlive).ToList();
        Assert.Equal(5, coins.Count);
        var counter = Host.Get("coinicon").LocalToCanvas(Vector2.Zero);
        Host.StepSeconds(4 * CoinFlight.Stagger + CoinFlight.Seconds * 0.95f);
        float left = (new Vector2(coins[^1].LocalPosition.X, coins[^1].LocalPosition.Y) - counter).Length();
        Assert.InRange(left, 0, 80);
        Host.StepSeconds(0.2f);
        Assert.All(coins, c => Assert.False(c.IsAlive));
        // Once a game: the HUD's icon is gone too, and a second notice has no video.
        Assert.False(Host.Get("vicon").ActiveInHierarchy);
        Board.ArmBomb();
        Step(2);
        Assert.False(Host.Get("pfnoc").Find("video")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_free_coins_button_says_what_it_pays()
    {
        WaitForVideo();
        Step();
        var icon = Host.Get("vicon");
        Assert.True(icon.ActiveInHierarchy);
        var label = icon.Find("vicon-amount-text")!;
        Assert.Equal("+50", label.Require<Label>().Text);
        Assert.True(label.ActiveInHierarchy);
    }
}
