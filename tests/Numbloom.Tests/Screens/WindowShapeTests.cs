/*
 * Launches the game scene at odd window sizes and checks where nodes land on the screen and which
 * of them take taps. Both tests mark the tutorial as seen, load the game scene and let WaitForAds
 * bring in a video, since the free-coins icon shows only then. One then opens the pause popup and
 * taps at the buttons beneath it; the other changes the host's screen size and measures the HUD
 * after a single step.
 */
using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Hud;
using Numbloom.Storage;

namespace Numbloom.Tests.Screens;

/// <summary>The game scene in windows of every shape: popups cover the whole window, and the corner groups follow a resize.</summary>
public sealed class WindowShapeTests
{
    private static readonly string[] HudButtons = ["pause", "vicon", "hammer", "bomb"];

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(3000, 200)]
    [InlineData(20, 20)]
    [InlineData(400, 866)]
    public void Under_the_pause_popup_the_dim_reaches_every_edge_and_no_HUD_button_takes_a_tap(int width, int height)
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var host = stage.Host;
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.LoadScene(SceneSwitch.Game);
        // Without a loaded video the free-coins icon would be hidden, and finding no button at its
        // place would prove nothing.
        WaitForAds(stage);
        Assert.True(host.Get("vicon").ActiveInHierarchy, "the free-coins icon shows once a video has loaded");

        host.Tap(Centre(host.Get("pause")));
        var popup = Assert.Single(Popups(host));

        // The dim's corners lie outside the window's.
        var dim = popup.Find("dim")!;
        var rect = dim.Require<RectBox>();
        var low = dim.LocalToScreen(rect.Min);
        var high = dim.LocalToScreen(rect.Max);
        // Screen y grows downwards while local y grows upwards, so the rectangle's Min is its
        // lower left corner: in a 400 × 866 window low must be at most 0 across and at least 866
        // down.
        Assert.True(low.X <= 0 && high.X >= width && high.Y <= 0 && low.Y >= height, $"dim spans ({low}) to ({high}) in a {width} × {height} window");

        int coins = Running.Game.Progress.GetCoins();
        foreach (var name in HudButtons)
        {
            var node = host.Get(name);
            // ButtonAt takes window pixels, whereas Tap takes canvas units, hence the conversion
            // here and none in the next line.
            Assert.Null(host.World.ButtonAt(host.CanvasToScreen(Centre(node))));
            host.Tap(Centre(node));
        }
        // A second of frames gives a late effect of these taps, such as another popup, a video or
        // a change of coins, time to show.
        host.StepSeconds(1);
        Assert.Single(Popups(host));
        Assert.Null(host.Find("ad-video"));
        Assert.Equal(coins, Running.Game.Progress.GetCoins());
        Assert.True(stage.HouseAds.WaitForNotices(TimeSpan.FromSeconds(10)));
    }

    [Theory]
    [InlineData(2048, 2048)]
    [InlineData(1340, 1000)]
    [InlineData(400, 2400)]
    public void After_a_resize_every_HUD_button_lies_inside_the_window(int width, int height)
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = 400, ScreenHeight = 866 });
        var host = stage.Host;
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.LoadScene(SceneSwitch.Game);
        WaitForAds(stage);

        (host.Screen.Width, host.Screen.Height) = (width, height);
        host.Step();

        foreach (var name in HudButtons.Append("coinicon").Append("coinlabel"))
        {
            var node = host.Get(name);
            var rect = node.Require<RectBox>();
            var a = node.LocalToScreen(rect.Min);
            var b = node.LocalToScreen(rect.Max);
            // The y axis flips between local and screen space, so the smaller and larger value are
            // picked on each axis instead of relying on which corner is which.
            Assert.True(MathF.Min(a.X, b.X) >= 0 && MathF.Max(a.X, b.X) <= width && MathF.Min(a.Y, b.Y) >= 0 && MathF.Max(a.Y, b.Y) <= height,
                $"{name} spans {a} to {b} in a {width} × {height} window");
        }
        // The right group reaches towards the window's edge, as a launch at that size places it.
        float side = Running.Game.SafeArea.GetSideShift();
        // The shifts are read after the resize, and the last argument compares to two decimal
        // places.
        Assert.Equal(HudLayout.TopY + Running.Game.SafeArea.GetTopShift(), host.Get("rsp").LocalPosition.Y, 2);
        Assert.Equal(380 + side, host.Get("rsp").LocalPosition.X, 2);

        // And back: the first place again.
        (host.Screen.Width, host.Screen.Height) = (400, 866);
        host.Step();
        // At 400 × 866 the group stands at exactly 380, with no side shift, so anything left over
        // from the other size would show.
        Assert.Equal(new Vector3(380, HudLayout.TopY + Running.Game.SafeArea.GetTopShift(), 0), host.Get("rsp").LocalPosition);
        Assert.True(stage.HouseAds.WaitForNotices(TimeSpan.FromSeconds(10)));
    }

    private static void WaitForAds(LaunchStage stage)
    {
        // The first step starts the scene and the next ones pass the load delay. The notices are
        // then waited for with a time limit of their own, and two more frames let the game act on
        // them.
        stage.Host.Step();
        stage.Host.StepSeconds(stage.HouseAds.LoadDelay);
        Assert.True(stage.HouseAds.WaitForNotices(TimeSpan.FromSeconds(10)));
        stage.Host.Step(2);
    }

    private static Vector2 Centre(Node node) => node.LocalToCanvas(Vector2.Zero);

    /// <summary>
    /// Searches under both game and gui, and skips popups already destroyed. It returns a list so
    /// that a second popup makes Assert.Single fail.
    /// </summary>
    private static List<Node> Popups(HeadlessHost host) =>
        [.. host.Get("game").Children.Concat(host.Get("gui").Children).Where(c => c.Name == "pfset" && c.IsAlive)];
}
