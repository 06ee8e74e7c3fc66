using System.Numerics;
using Numbloom.Access;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Storage;
using Numbloom.Tests.Board;
using Numbloom.Ui;

namespace Numbloom.Tests.Services;

/// <summary>
/// Flying coins land on the coin counter's icon as it is drawn: its canvas place and width once the HUD's or
/// the home screen's coin group has grown with the size of text and controls, in a tall window and a wide one.
/// </summary>
public sealed class CoinLandingTests
{
    public static TheoryData<int, int, int, float> Shapes => new()
    {
        { 100, 540, 960, 1f / 60 },
        { 200, 540, 960, 1f / 30 },
        { 100, 1280, 800, 1f / 144 },
        { 200, 1280, 800, 1f / 60 },
        { 200, 1920, 1080, 1f / 60 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Coins_won_on_the_home_screen_and_in_a_game_land_on_the_counter_as_drawn(int size, int width, int height, float frame)
    {
        foreach (var (scene, icon) in new[] { (SceneSwitch.Home, "coin-icon"), (SceneSwitch.Game, "coinicon") })
        {
            using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = frame });
            var host = stage.Host;
            host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size);
            host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
            host.LoadScene(scene);
            host.StepSeconds(0.5f);
            var counter = host.Get(icon);
            if (size > 100)
                Assert.True(Drawn(counter, counter.Require<RectBox>()).Width > 1.2f * counter.Require<RectBox>().Size.X, $"{icon} has not grown at {size} %");

            Assert.Equal(5, CoinFlight.Fly(host.World, new Vector2(0, -300)));
            var coins = host.World.Roots.Where(r => r.Name == CoinFlight.NodeName && r.IsAlive).ToList();
            var last = coins[^1];
            AssertLandsOn(host, last, counter, 4 * CoinFlight.Stagger + CoinFlight.Seconds, $"{icon} {size} % {width}x{height}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_meters_reward_lands_on_the_huds_counter_as_drawn(int size, int width, int height, float frame)
    {
        using var stage = new RewardStage(frame);
        stage.Host.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size);
        (stage.Host.Screen.Width, stage.Host.Screen.Height) = (width, height);
        stage.Host.StepSeconds(0.2f);

        var last = stage.PayReward();
        AssertLandsOn(stage.Host, last, stage.Host.Get("coinicon"), 4 * TurnTiming.CoinStagger + TurnTiming.CoinFlight, $"{size} % {width}x{height}");
    }

    // Frame by frame until the coin is gone, where the icon was drawn the frame before: the counter pulses as the
    // coins arrive, and its pulse steps after them in a frame.
    private static void AssertLandsOn(HeadlessHost host, Node coin, Node icon, float seconds, string where)
    {
        var coinBox = coin.Require<RectBox>();
        var iconBox = icon.Require<RectBox>();
        var drawn = Drawn(icon, iconBox);
        int frames = 0;
        while (coin.IsAlive && frames++ < 1000)
        {
            drawn = Drawn(icon, iconBox);
            host.Step();
        }
        Assert.InRange(frames * host.Options.FrameTime, seconds * 0.9f, seconds * 1.1f + 2 * host.Options.FrameTime);
        var (at, wide) = Drawn(coin, coinBox);
        Assert.True(Vector2.Distance(at, drawn.Centre) < 0.05f, $"{where}: the coin ended at {at}, the icon is drawn at {drawn.Centre}");
        Assert.True(MathF.Abs(wide - drawn.Width) < 0.05f, $"{where}: the coin ended {wide} wide, the icon is drawn {drawn.Width} wide");
    }

    private static (Vector2 Centre, float Width) Drawn(Node node, RectBox box) =>
        (node.LocalToCanvas(Vector2.Zero), node.LocalToCanvas(new Vector2(box.Max.X, 0)).X - node.LocalToCanvas(new Vector2(box.Min.X, 0)).X);

    private sealed class RewardStage(float frame) : BoardStage(1, tutored: true, frame, null)
    {
        // A turn that fills the meter: five coins fly from its end; the last to leave.
        public Node PayReward()
        {
            SetBoard(Boards.ThreeGroups.Replace("9 9 9", "9 3 9", StringComparison.Ordinal).Replace("7 7 7", "7 3 7", StringComparison.Ordinal));
            SetTray(1);
            Board.Meter = 14;
            Board.AwaitingMove = false;
            Board.SearchBoard();
            var deadline = Host.World.FrameCount + 200;
            while (LiveNamed("coin", Board.Node.Parent!).Count < 5 && Host.World.FrameCount < deadline)
                Step();
            return LiveNamed("coin", Board.Node.Parent!)[^1];
        }
    }
}
