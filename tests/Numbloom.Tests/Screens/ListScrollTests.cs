using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>
/// The game lists, the statistics and the leaderboards at the largest text size in a 540 × 960 window: laid out in
/// one narrow column taller than the window, they scroll between their title and their close button, by the keys
/// too, though they hold the input.
/// </summary>
public sealed class ListScrollTests
{
    private static LaunchStage Scene(string name, float frame = 1f / 60f, string language = "en_US.UTF-8")
    {
        var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, FrameTime = frame, Language = language });
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 200);
        stage.Open();
        stage.Host.LoadScene(LaunchStage.SceneIndex(name));
        stage.Host.StepSeconds(0.5f);
        return stage;
    }

    // The canvas band between a scrolling column's head and foot.
    private static (float Top, float Bottom) ViewOf(Node root, string view)
    {
        var node = root.Find(view)!;
        var rect = node.Require<RectBox>();
        return (node.LocalToCanvas(rect.Max).Y, node.LocalToCanvas(rect.Min).Y);
    }

    private static bool Within(Node node, (float Top, float Bottom) view)
    {
        var rect = node.Require<RectBox>();
        return node.LocalToCanvas(rect.Max).Y <= view.Top + 0.5f && node.LocalToCanvas(rect.Min).Y >= view.Bottom - 0.5f;
    }

    // The store's thread reads the moves; the frame after it has, the list says what it found.
    private static void Seen(HeadlessHost host, GameList list)
    {
        Assert.NotNull(list.Reading);
        list.Reading.Wait();
        host.Step(2);
    }

    [Fact]
    public void Tab_walks_every_row_s_watch_button_in_order_each_scrolled_into_view_and_Enter_presses_it()
    {
        using var stage = Scene("games", language: "fr_FR.UTF-8");
        var host = stage.Host;
        var list = host.GetBehaviour<GameList>();
        var scroll = list.Scroll!;
        var view = ViewOf(list.Node, "games-panel-view");
        var watches = list.Node.GetComponentsInChildren<Button>().Where(b => b.Node.Name.EndsWith("-watch", StringComparison.Ordinal)).ToList();
        Assert.True(watches.Count > 10, $"{watches.Count} watch buttons");
        Assert.Contains(watches, b => !Within(b.Node, view));
        Assert.Equal("games-close", host.GetBehaviour<TabFocus>().Focused?.Node.Name);

        float last = -1;
        foreach (var watch in watches)
        {
            host.PressKey(Key.Tab);
            host.Step(2);
            Assert.Same(watch, host.GetBehaviour<TabFocus>().Focused);
            Assert.True(Within(watch.Node, view), $"{watch.Node.Name} is focused out of view");
            Assert.True(scroll.Offset >= last, "the column went back up on the way down");
            last = scroll.Offset;
        }
        Assert.True(last > scroll.MaxOffset / 2, $"the last row is shown at {last} of {scroll.MaxOffset}");
        // Round to Close, over the foot: the column stays where it was.
        host.PressKey(Key.Tab);
        host.Step(2);
        Assert.Equal("games-close", host.GetBehaviour<TabFocus>().Focused?.Node.Name);
        Assert.Equal(last, scroll.Offset);

        host.ShiftHeld = true;
        host.PressKey(Key.Tab);
        host.Step(2);
        host.ShiftHeld = false;
        host.PressKey(Key.Enter);
        host.Step();
        Seen(host, list);
        Assert.NotEqual("", list.Problem!.Text);
        // The refusal, in French, whole in the room above Close.
        Assert.DoesNotContain(Numbloom.Tests.Legibility.TextRoom.Faults(host.World), f => f.Contains("games-problem", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void A_drag_begun_on_a_watch_button_scrolls_the_list_and_presses_nothing_and_a_tap_then_presses_it(float frame)
    {
        using var stage = Scene("games", frame);
        var host = stage.Host;
        var list = host.GetBehaviour<GameList>();
        var scroll = list.Scroll!;
        // The watch button nearest the middle of the view, which stays in it as the column moves half a window.
        var view = ViewOf(list.Node, "games-panel-view");
        var watch = list.Node.GetComponentsInChildren<Button>().Where(b => b.Node.Name.EndsWith("-watch", StringComparison.Ordinal))
            .MinBy(b => MathF.Abs(b.Node.LocalToCanvas(Vector2.Zero).Y - (view.Top + view.Bottom) / 2))!.Node;
        var start = watch.LocalToCanvas(Vector2.Zero);
        host.Down(start);
        host.Step();
        for (int i = 1; i <= 12; i++)
        {
            host.MoveTo(start + new Vector2(0, 30 * i));
            host.Step();
        }
        host.Up();
        host.StepSeconds(0.5f);
        // The column followed the finger (360 canvas units, half as many of the doubled panel's), which is no tap on the button it began on.
        Assert.Equal(180f, scroll.Offset, 1);
        Assert.True(Within(watch, view));
        Assert.Null(list.Reading);
        Assert.Equal("", list.Problem!.Text);

        // The same button, tapped where it is now, watches its game (a made-up one, which is refused).
        host.Tap(watch.LocalToCanvas(Vector2.Zero));
        Seen(host, list);
        Assert.NotEqual("", list.Problem.Text);
    }

    [Fact]
    public void The_page_keys_and_the_wheel_scroll_the_leaderboard_page_showing_and_a_page_of_its_own_for_each_tab()
    {
        using var stage = Scene("leaderboard");
        var host = stage.Host;
        var overlay = host.GetBehaviour<LeaderboardOverlay>();
        var all = overlay.Node.Find(AllTimePage.NodeName)!.Require<ScrollBody>();
        var daily = overlay.Node.Find(DailyPage.NodeName)!.Require<ScrollBody>();
        var view = ViewOf(overlay.Node, "lb-panel-view");
        var lastRow = overlay.Node.Find("lb-1-10-value")!;
        Assert.False(Within(lastRow, view));

        foreach (var key in new[] { Key.PageDown, Key.End, Key.Home })
        {
            float before = all.Offset;
            host.PressKey(key);
            host.Step();
            Assert.True(all.Offset != before, $"{key} moved nothing");
            if (key == Key.End)
                Assert.True(Within(lastRow, view), "End leaves the last row out of view");
            if (key == Key.Home)
                Assert.Equal(0f, all.Offset);
        }
        host.Wheel(overlay.Node.Find("lb-0-3-name")!.LocalToCanvas(Vector2.Zero), -2);
        host.Step();
        Assert.Equal(2 * ScrollBody.WheelStep, all.Offset, 1);
        Assert.Equal(0f, daily.Offset);

        // The other tab's page starts at its top and scrolls alone.
        host.PressKey(Key.Right);
        host.Step();
        Assert.Equal(LeaderboardTab.Daily, overlay.Tab);
        host.PressKey(Key.End);
        host.Step();
        Assert.Equal(daily.MaxOffset, daily.Offset, 1);
        Assert.Equal(2 * ScrollBody.WheelStep, all.Offset, 1);
        // Today's row, set apart below the ten best, is the last.
        var today = daily.Node.Children.Last(c => c.Name.EndsWith("-value", StringComparison.Ordinal));
        Assert.NotNull(daily.Node.Find(today.Name.Replace("-value", "-today", StringComparison.Ordinal)));
        Assert.True(Within(today, view));
    }
}
