using System.Globalization;
using System.Numerics;
using Numbloom.Access;
using Numbloom.Controls;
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
/// the leaderboards and the keys are laid out for the new room as they would be opened in it, with the focus kept on its
/// control and not announced again, each scrolled view kept at its top row, a key being chosen still waiting, and a tap
/// pressing what is drawn.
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

    // Each screen laid out by RoomLayout: its scene, its root's name, and its scrolled columns (the leaderboards' one a tab).
    private static readonly (string Scene, string Root, string[] Bodies)[] Laid =
    [
        ("settings", "pfmu", [SettingsPopup.BodyName]),
        ("stats", StatisticsLayout.Name, [StatisticsLayout.BodyName]),
        ("games", GameListLayout.Name, [GameListLayout.BodyName]),
        ("leaderboard", LeaderboardOverlay.NodeName, [AllTimePage.NodeName, DailyPage.NodeName]),
        ("keys", KeysScreen.Name, [NarrowPopup.BodyName]),
    ];

    /// <summary>Each screen laid out by <see cref="RoomLayout"/>, by its scene and its root's name, at each kind of frame.</summary>
    public static TheoryData<string, string, string> Screens()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (scene, root, _) in Laid)
        {
            foreach (var frames in new[] { "1/30", "1/144", "jitter" })
                data.Add(scene, root, frames);
        }
        return data;
    }

    /// <summary>Each screen, resized from a window it scrolls in: shorter, to landscape, to portrait; at 150 and 200 %, at each kind of frame.</summary>
    public static TheoryData<string, string, int, int, int, int, int, string> ScreensResized()
    {
        var data = new TheoryData<string, string, int, int, int, int, int, string>();
        foreach (var (scene, root, _) in Laid)
        {
            data.Add(scene, root, 200, 540, 960, 540, 620, "1/30");
            data.Add(scene, root, 150, 540, 960, 540, 560, "1/144");
            data.Add(scene, root, 200, 540, 960, 1280, 800, "jitter");
            data.Add(scene, root, 200, 1280, 800, 540, 960, "1/30");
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

    // At 200 % unless told: the settings as the home screen's button opens them, the keys as the settings' button does,
    // the others as their galleries do; the opening done and said.
    private static LaunchStage Scene(string scene, HeadlessOptions options, Recorder? voice = null, int size = 200)
    {
        var stage = new LaunchStage(options);
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size);
        if (voice is not null)
            stage.Host.World.Game.Voice.Install(voice, forced: true);
        stage.Open();
        if (scene is "settings" or "keys")
            stage.Host.Tap(stage.Host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        if (scene == "keys")
        {
            stage.Host.StepSeconds(0.5f);
            stage.Host.Get("keys").Require<Button>().Click();
        }
        else if (scene != "settings")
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

    // What a player sees of a screen: each node by name where it stands in its parent, how big, whether it shows, what it
    // says and how large; a scrolled column by how far it can scroll, not where it stands scrolled; the whole's zoom.
    private static List<string> Drawn(Node root)
    {
        var seen = new List<string> { "zoom " + root.LocalScale.X.ToString("0.###", CultureInfo.InvariantCulture) };
        void Walk(Node node, string path)
        {
            foreach (var child in node.Children.Where(c => c.IsAlive && !c.Name.EndsWith("-old", StringComparison.Ordinal)))
            {
                string at = path + "/" + child.Name;
                string where = child.GetComponent<ScrollBody>() is { } scroll
                    ? "scrolls " + Round(scroll.MaxOffset)
                    : Round(child.LocalPosition.X) + "," + Round(child.LocalPosition.Y);
                string size = child.GetComponent<RectBox>() is { } box ? Round(box.Size.X) + "x" + Round(box.Size.Y) : "";
                string words = child.GetComponent<Label>() is { } label ? $"'{label.Text}' {Round(label.FontSize)}" : "";
                seen.Add($"{at} {where} {size} {child.ActiveSelf} {words}");
                Walk(child, at);
            }
        }
        Walk(root, root.Name);
        return seen;
    }

    private static string Round(float value) => MathF.Round(value, 1).ToString("0.#", CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(ScreensResized))]
    public void A_resized_screen_is_laid_out_as_it_opens_in_the_new_window(string scene, string root, int size, int width, int height, int toWidth, int toHeight, string frames)
    {
        using var fresh = Scene(scene, Frames(frames, toWidth, toHeight), size: size);
        using var stage = Scene(scene, Frames(frames, width, height), size: size);
        var before = Drawn(stage.Host.Get(root));

        Resize(stage, toWidth, toHeight);
        stage.Host.StepSeconds(1f);

        Assert.NotEqual(before, Drawn(stage.Host.Get(root)));
        Assert.Equal(Drawn(fresh.Host.Get(root)), Drawn(stage.Host.Get(root)));
    }

    [Theory]
    [MemberData(nameof(ScreensResized))]
    public void A_resized_screen_keeps_the_row_at_the_top_of_each_scrolled_view(string scene, string root, int size, int width, int height, int toWidth, int toHeight, string frames)
    {
        using var stage = Scene(scene, Frames(frames, width, height), size: size);
        var host = stage.Host;
        // A finger drags the view a little, and lets the focus go: the view is where the player scrolled it.
        var middle = host.Get(root).Find(Laid.Single(l => l.Scene == scene).Bodies[0])!.GetComponent<ScrollBody>()?.View?.LocalToCanvas(Vector2.Zero) ?? Vector2.Zero;
        host.Down(middle);
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            host.MoveTo(middle + new Vector2(0, 20 * i));
            host.Step();
        }
        host.Up();
        host.StepSeconds(2f);
        var bodies = Laid.Single(l => l.Scene == scene).Bodies;
        var focused = host.GetBehaviour<TabFocus>().Focused;
        Assert.False(focused is not null && Ancestors(focused.Node).Any(n => bodies.Contains(n.Name)), $"{focused?.Node.Name} is focused in the column");
        var tops = new List<(string Body, string Row)>();
        for (int i = 0; i < bodies.Length; i++)
        {
            // Each column that scrolls scrolled to a row of its own, a third and a half of the way down.
            var body = host.Get(root).Find(bodies[i])!;
            if (body.GetComponent<ScrollBody>() is not { } scroll)
                continue;
            float aim = scroll.MaxOffset * (i == 0 ? 0.33f : 0.5f);
            var row = body.Children.Where(c => -c.LocalPosition.Y > 0 && -c.LocalPosition.Y <= scroll.MaxOffset).MinBy(c => MathF.Abs(-c.LocalPosition.Y - aim))!;
            scroll.ScrollTo(-row.LocalPosition.Y);
            Assert.True(scroll.Offset > 0, $"{bodies[i]} {row.Name} at {row.LocalPosition.Y} of {scroll.MaxOffset}");
            tops.Add((bodies[i], row.Name));
        }
        host.Step();

        Resize(stage, toWidth, toHeight);

        Assert.NotEmpty(tops);
        int kept = 0;
        foreach (var (name, row) in tops)
        {
            // As far as the new scroll reaches: a column that fits the new room scrolls no more.
            var body = host.Get(root).Find(name)!;
            if (body.GetComponent<ScrollBody>() is not { } scroll)
                continue;
            Assert.True(scroll.Offset > 0, $"{name} went back to its top from {row}, {scroll.MaxOffset}");
            Assert.Equal(MathF.Min(-body.Find(row)!.LocalPosition.Y, scroll.MaxOffset), scroll.Offset, 1);
            kept++;
        }
        Assert.True(kept > 0, "no column scrolls in the new room");
    }

    /// <summary>What the keys screen's line begins with, by the key pressed for Move up: a swap and a refusal.</summary>
    public static TheoryData<Key, string, string> KeyOutcomes() => new()
    {
        { Key.I, "1/30", "Swapped: Hint now on " },
        { Key.Tab, "1/144", "Tab is kept for the menus" },
        { Key.I, "jitter", "Swapped: Hint now on " },
    };

    private static string KeyShown(LaunchStage stage, GameAction action, int slot) =>
        stage.Host.Get(KeysScreen.ButtonName(action, slot)).Find("text")!.Require<Label>().Text;

    [Theory]
    [InlineData("1/30", 200)]
    [InlineData("1/144", 150)]
    [InlineData("jitter", 200)]
    public void A_key_being_chosen_keeps_waiting_through_a_resize_and_takes_the_next_press(string frames, int size)
    {
        var voice = new Recorder();
        using var stage = Scene("keys", Frames(frames, 540, 960), voice, size);
        var host = stage.Host;
        string button = KeysScreen.ButtonName(GameAction.MoveUp, 0);
        TabFocus.FocusOn(host.Get(button).Require<Button>());
        host.Step();
        host.PressKey(Key.Enter);
        host.Step(2);
        var keys = host.GetBehaviour<KeysPanel>();
        Assert.Equal((GameAction.MoveUp, 0), keys.Waiting);
        string waiting = host.Get(KeysScreen.StatusName).Require<Label>().Text;
        host.StepSeconds(3f);
        voice.Heard.Clear();

        foreach (var (width, height) in new[] { (1280, 800), (540, 620) })
        {
            Resize(stage, width, height);
            Assert.Equal((GameAction.MoveUp, 0), keys.Waiting);
            Assert.Equal("?", KeyShown(stage, GameAction.MoveUp, 0));
            Assert.Equal(waiting.Replace('\n', ' '), host.Get(KeysScreen.StatusName).Require<Label>().Text.Replace('\n', ' '));
            Assert.Equal(button, host.GetBehaviour<TabFocus>().Focused?.Node.Name);
        }
        Assert.Empty(voice.Heard);

        // The next key goes to the wait, on the new layout's button.
        host.PressKey(Key.T);
        host.Step(2);
        Assert.Null(keys.Waiting);
        Assert.Equal("T", KeyShown(stage, GameAction.MoveUp, 0));
        Assert.Equal("Move up now on T", host.Get(KeysScreen.StatusName).Require<Label>().Text.Replace('\n', ' '));
        Assert.Equal(button, host.GetBehaviour<TabFocus>().Focused?.Node.Name);
    }

    [Theory]
    [MemberData(nameof(KeyOutcomes))]
    public void The_keys_screen_s_line_says_what_happened_after_a_resize(Key key, string frames, string said)
    {
        using var stage = Scene("keys", Frames(frames, 540, 960));
        var host = stage.Host;
        TabFocus.FocusOn(host.Get(KeysScreen.ButtonName(GameAction.MoveUp, 0)).Require<Button>());
        host.Step();
        host.PressKey(Key.Enter);
        host.Step(2);
        host.PressKey(key);
        host.Step(2);
        var status = host.Get(KeysScreen.StatusName).Require<Label>();
        string shown = status.Text.Replace('\n', ' ');
        Assert.StartsWith(said, shown, StringComparison.Ordinal);
        string upKey = KeyShown(stage, GameAction.MoveUp, 0);

        Resize(stage, 1280, 800);

        var now = host.Get(KeysScreen.StatusName).Require<Label>();
        Assert.NotSame(status, now);
        Assert.Equal(shown, now.Text.Replace('\n', ' '));
        Assert.Equal(upKey, KeyShown(stage, GameAction.MoveUp, 0));
        Assert.Null(host.GetBehaviour<KeysPanel>().Waiting);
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
