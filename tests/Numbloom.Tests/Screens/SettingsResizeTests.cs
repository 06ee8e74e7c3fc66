using System.Numerics;
using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>
/// The settings open at a larger size and the window is resized under them: they are laid out for the new room,
/// as they would be opened in it, with the focus and the scroll kept, and a tap presses what is drawn.
/// </summary>
public sealed class SettingsResizeTests
{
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

    [Fact]
    public void A_still_window_keeps_its_panel_and_one_a_pixel_wider_gets_it_laid_out_again()
    {
        using var stage = Open(200, 540, 960, 1f / 60);
        var panel = Panel(stage);
        stage.Host.Step(10);
        Assert.Same(panel, Panel(stage));
        Resize(stage, 541, 960);
        Assert.NotSame(panel, Panel(stage));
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
