using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Popups;
using Numbloom.Speech;
using Numbloom.Statistics;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>
/// A screen open at a larger size and the window resized under it: the settings, the statistics, the game list and
/// the leaderboards are laid out for the new room as they would be opened in it, with the focus kept on its control
/// and not announced again, the settings' scroll kept at its section, and a tap pressing what is drawn.
/// </summary>
public sealed class RoomLayoutTests
{
    private sealed class Recorder : ISpeechOutput
    {
        public List<string> Heard { get; } = [];

        public string? Problem => null;

        public void Speak(string text, string language) => Heard.Add(text);

        public void Cancel()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>Each screen laid out by <see cref="RoomLayout"/>, by its scene and its root's name, at each kind of frame.</summary>
    public static TheoryData<string, string, string> Screens()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (scene, root) in new[] { ("settings", "pfmu"), ("stats", StatisticsLayout.Name), ("games", GameListLayout.Name), ("leaderboard", LeaderboardOverlay.NodeName) })
        {
            foreach (var frames in new[] { "1/30", "1/144", "jitter" })
                data.Add(scene, root, frames);
        }
        return data;
    }

    private static HeadlessOptions Frames(string kind, int width, int height)
    {
        var jitter = new Random(41);
        return kind switch
        {
            "1/30" => new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = 1f / 30 },
            "1/144" => new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = 1f / 144 },
            _ => new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = 1f / 60, FrameTimes = () => 0.004f + 0.036f * (float)jitter.NextDouble() },
        };
    }

    // At 200 %: the settings as the home screen's button opens them, the others as their galleries do; the opening done and said.
    private static LaunchStage Scene(string scene, HeadlessOptions options, Recorder? voice = null)
    {
        var stage = new LaunchStage(options);
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, 200);
        if (voice is not null)
            stage.Host.World.Game.Voice.Install(voice, forced: true);
        stage.Open();
        if (scene == "settings")
            stage.Host.Tap(stage.Host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        else
            stage.Host.LoadScene(LaunchStage.SceneIndex(scene));
        // Aloud, the screen's words take a while: what the focus says comes after them.
        stage.Host.StepSeconds(voice is null ? 1f : 12f);
        return stage;
    }

    private static Node Built(LaunchStage stage, string root) => stage.Host.Get(root).Require<RoomLayout>().Panel!;

    /// <summary>Text size, the window before and after, and the frame time.</summary>
    public static TheoryData<int, int, int, int, int, float> Resizes => new()
    {
        { 200, 540, 960, 1280, 800, 1f / 60 },
        { 150, 540, 960, 1280, 800, 1f / 144 },
        { 200, 540, 960, 540, 600, 1f / 30 },
        { 150, 540, 960, 540, 560, 1f / 60 },
        { 200, 1280, 800, 540, 960, 1f / 60 },
        { 150, 1920, 1080, 540, 960, 1f / 30 },
    };

    private static LaunchStage Open(int size, int width, int height, float frame)
    {
        var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = frame });
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size);
        stage.Open();
        stage.Host.Tap(stage.Host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        stage.Host.StepSeconds(0.5f);
        return stage;
    }

    private static void Resize(LaunchStage stage, int width, int height)
    {
        (stage.Host.Screen.Width, stage.Host.Screen.Height) = (width, height);
        stage.Host.Step(2);
    }

    private static Node Panel(LaunchStage stage) => stage.Host.Get("pfmu").Find("panel")!;

    // What the layout is: its columns, the panel's size and zoom, how far it scrolls.
    private static (int Columns, Vector2 Panel, float Zoom, float? Scroll) Layout(LaunchStage stage)
    {
        var panel = Panel(stage);
        var body = panel.Find("settings-body")!;
        int columns = body.Children.Select(c => MathF.Round(c.LocalPosition.X)).Distinct().Count();
        float zoom = stage.Host.Get("pfmu").Require<InterfaceZoom>().Applied;
        return (columns, panel.Require<RectBox>().Size, MathF.Round(zoom, 3), body.GetComponent<ScrollBody>()?.MaxOffset);
    }

    [Theory]
    [MemberData(nameof(Resizes))]
    public void A_resized_window_gets_the_layout_the_settings_open_with_in_it(int size, int width, int height, int toWidth, int toHeight, float frame)
    {
        using var fresh = Open(size, toWidth, toHeight, frame);
        using var stage = Open(size, width, height, frame);
        var before = Layout(stage);

        Resize(stage, toWidth, toHeight);

        Assert.Equal(Layout(fresh), Layout(stage));
        Assert.NotEqual(before, Layout(stage));
        // One panel, inside the window.
        Assert.Single(stage.Host.Get("pfmu").Children, c => c.Name.StartsWith("panel", StringComparison.Ordinal));
        var panel = Panel(stage);
        var box = panel.Require<RectBox>();
        var half = stage.Host.World.Canvas.VisibleSize / 2;
        foreach (var corner in new[] { box.Min, box.Max })
        {
            var at = panel.LocalToCanvas(corner);
            Assert.InRange(at.X, -half.X, half.X);
            Assert.InRange(at.Y, -half.Y, half.Y);
        }
    }

    [Theory]
    [MemberData(nameof(Resizes))]
    public void The_focus_stays_on_its_control_in_view_and_a_tap_presses_what_is_drawn(int size, int width, int height, int toWidth, int toHeight, float frame)
    {
        using var stage = Open(size, width, height, frame);
        TabFocus.FocusOn(Panel(stage).Find("theme")!.Require<Button>());
        stage.Host.Step();

        Resize(stage, toWidth, toHeight);

        var focused = stage.Host.GetBehaviour<TabFocus>().Focused;
        Assert.NotNull(focused);
        Assert.Equal("theme", focused.Node.Name);
        Assert.Same(Panel(stage), Ancestors(focused.Node).First(n => n.Name == "panel"));
        Assert.True(TabFocus.Reachable(focused), "the focused control is covered");
        Assert.True(InView(stage, focused.Node), "the focused control is scrolled out of view");

        // The mouse, on the new layout: the theme switches, once.
        bool dark = stage.Host.World.Game.Access.DarkTheme;
        stage.Host.Tap(focused.Node.LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        Assert.NotEqual(dark, stage.Host.World.Game.Access.DarkTheme);
    }

    [Fact]
    public void Without_a_focus_the_section_at_the_top_of_the_view_stays_there()
    {
        using var stage = Open(200, 540, 960, 1f / 60);
        // A finger drags the column up by about two sections, and lets the focus go.
        var start = Panel(stage).Find("settings-view")!.LocalToCanvas(Vector2.Zero);
        stage.Host.Down(start);
        stage.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            stage.Host.MoveTo(start + new Vector2(0, 40 * i));
            stage.Host.Step();
        }
        stage.Host.Up();
        stage.Host.Step(2);
        Assert.Null(stage.Host.GetBehaviour<TabFocus>().Focused);
        var body = Panel(stage).Find("settings-body")!;
        float offset = body.Require<ScrollBody>().Offset;
        var top = body.Children.Last(c => -c.LocalPosition.Y <= offset);
        float within = offset + top.LocalPosition.Y;
        Assert.True(top != body.Children[0] && within > 0, $"scrolled only {offset}");

        Resize(stage, 540, 700);

        var after = Panel(stage).Find("settings-body")!;
        Assert.NotSame(body, after);
        var scroll = after.Require<ScrollBody>();
        Assert.Equal(Math.Min(-after.Find(top.Name)!.LocalPosition.Y + within, scroll.MaxOffset), scroll.Offset, 1);
        Assert.True(scroll.Offset > 0);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_window_dragged_with_speech_on_keeps_the_focus_on_its_control_and_says_nothing_again(string scene, string root, string frames)
    {
        var voice = new Recorder();
        using var stage = Scene(scene, Frames(frames, 540, 960), voice);
        var host = stage.Host;
        host.PressKey(Key.Tab);
        host.Step(2);
        var focused = host.GetBehaviour<TabFocus>().Focused!;
        Assert.NotNull(focused);
        Assert.Contains(Ancestors(focused.Node), n => n == Built(stage, root));
        string name = focused.Node.Name;
        host.StepSeconds(3f);
        // Landing there was said: the recorder hears what the focus reports.
        Assert.Contains(voice.Heard, h => h.Contains(ControlNames.Spoken(focused), StringComparison.Ordinal));
        voice.Heard.Clear();
        var first = Built(stage, root);

        // Dragged wider and shorter a few pixels a frame, then let go.
        for (int i = 1; i <= 40; i++)
        {
            (host.Screen.Width, host.Screen.Height) = (540 + 8 * i, 960 - 3 * i);
            host.Step();
        }
        host.StepSeconds(2f);

        Assert.NotSame(first, Built(stage, root));
        var now = host.GetBehaviour<TabFocus>().Focused;
        Assert.NotNull(now);
        Assert.Equal(name, now.Node.Name);
        Assert.True(now.Node.IsAlive);
        Assert.Contains(Ancestors(now.Node), n => n == Built(stage, root));
        Assert.True(TabFocus.Reachable(now), "the focused control is covered");
        Assert.False(first.IsAlive);
        Assert.DoesNotContain(host.Get(root).Children, c => c.Name.EndsWith("-old", StringComparison.Ordinal));
        Assert.Empty(voice.Heard);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_still_window_keeps_its_panel_and_one_a_pixel_wider_gets_it_laid_out_again(string scene, string root, string frames)
    {
        using var stage = Scene(scene, Frames(frames, 540, 960));
        var panel = Built(stage, root);
        stage.Host.Step(10);
        Assert.Same(panel, Built(stage, root));
        Resize(stage, 541, 960);
        Assert.NotSame(panel, Built(stage, root));
        Assert.False(panel.IsAlive);
    }

    [Theory]
    [InlineData("1/30")]
    [InlineData("1/144")]
    [InlineData("jitter")]
    public void The_keys_screen_closed_after_a_resize_gives_the_focus_back_to_the_new_keys_button(string frames)
    {
        using var stage = Scene("settings", Frames(frames, 540, 960));
        var host = stage.Host;
        TabFocus.FocusOn(Panel(stage).Find("keys")!.Require<Button>());
        host.Step();
        host.PressKey(Key.Enter);
        host.StepSeconds(1f);
        Assert.NotNull(host.Find(KeysScreen.Name));
        var before = Panel(stage);

        Resize(stage, 1280, 800);
        Assert.NotSame(before, Panel(stage));
        host.PressKey(Key.Escape);
        host.StepSeconds(1f);

        Assert.Null(host.Find(KeysScreen.Name));
        var focused = host.GetBehaviour<TabFocus>().Focused;
        Assert.NotNull(focused);
        Assert.Equal("keys", focused.Node.Name);
        Assert.Same(Panel(stage), Ancestors(focused.Node).First(n => n.Name == "panel"));
        Assert.True(TabFocus.Reachable(focused));
    }

    [Fact]
    public void A_resize_across_4_by_3_lays_the_statistics_out_again_in_two_columns_and_back_the_focus_staying_on_its_control()
    {
        using var stage = Scene("stats", new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, FrameTime = 1f / 60 });
        var host = stage.Host;
        var screen = host.GetBehaviour<StatisticsScreen>();
        host.PressKey(Key.Tab);
        host.Step(2);
        var focused = host.GetBehaviour<TabFocus>().Focused!;
        Assert.NotNull(screen.Scroll);

        foreach (var (width, height, two) in new[] { (1920, 1080, true), (540, 960, false) })
        {
            (host.Screen.Width, host.Screen.Height) = (width, height);
            host.Step(2);
            var figures = host.Get("stats-played-box").LocalToCanvas(Vector2.Zero);
            var plot = host.Get("stats-plot").LocalToCanvas(Vector2.Zero);
            // Side by side, the charts right of the figures; one column, the charts under them.
            Assert.Equal(two, plot.X > figures.X + 200 && MathF.Abs(plot.Y - figures.Y) < 1000);
            var panel = host.Get("stats-panel");
            var rect = panel.Require<RectBox>();
            var half = host.World.Canvas.VisibleSize / 2;
            Assert.True(new Numbloom.Tests.Legibility.Area(-half, half).Holds(Numbloom.Tests.Legibility.Area.Of(panel, rect.Min, rect.Max), 1), $"the panel leaves the {width} × {height} window");
            Assert.Single(host.World.Roots.Where(r => r.Name == StatisticsLayout.Name), r => r.IsAlive);
            Assert.Equal(focused.Node.Name, host.GetBehaviour<TabFocus>().Focused?.Node.Name);
            Assert.True(host.GetBehaviour<TabFocus>().Focused!.Node.IsAlive);
            // Laid out for the room at twice the size: the text is twice as tall as at 100 % whatever the shape.
            Assert.Equal(2f, screen.Node.LocalScale.X, 2);
        }
        Assert.NotNull(screen.Scroll);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.False(screen.Node.IsAlive && EscapeKey.Shown(screen.Node));
    }

    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
            yield return n;
    }

    private static bool InView(LaunchStage stage, Node node)
    {
        if (Panel(stage).Find("settings-view") is not { } view)
            return true;
        var rect = view.Require<RectBox>();
        float top = view.LocalToCanvas(rect.Max).Y, bottom = view.LocalToCanvas(rect.Min).Y;
        var box = node.Require<RectBox>();
        return node.LocalToCanvas(box.Max).Y <= top + 0.5f && node.LocalToCanvas(box.Min).Y >= bottom - 0.5f;
    }
}
