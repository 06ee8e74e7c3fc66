using System.Numerics;
using Numbloom.Access;
using Numbloom.Card;
using Numbloom.Controls;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Platform.Ads;
using Numbloom.Popups;
using Numbloom.Storage;
using Numbloom.Tests.Legibility;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

/// <summary>
/// At the largest size, a popup the window cannot hold as it is drawn at the default size stands in one column at
/// the whole size, inside the window, its texts inside its panel; taller than the window, it scrolls under its title.
/// </summary>
public sealed class LargeSizeColumnTests
{
    private static LaunchStage Stage(int width, int height, int size)
    {
        var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, FrameTime = 1f / 30f });
        stage.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.Prefs.SetInt(AccessSettings.InterfaceSizeKey, size);
        stage.Open();
        return stage;
    }

    // A scene of the galleries, or an ad over the home screen; gives the root of what opened.
    private static Node Show(LaunchStage stage, string what)
    {
        var host = stage.Host;
        switch (what)
        {
            case "interstitial":
                host.StepSeconds(0.5f);
                InterstitialOverlay.Open(host.World, () => { });
                host.StepSeconds(3f);
                return host.Get("ad-interstitial");
            case "rewarded video":
                host.StepSeconds(0.5f);
                RewardedOverlay.Open(host.World, () => { }, () => { });
                host.StepSeconds(1f);
                return host.Get("ad-video");
        }
        host.LoadScene(LaunchStage.SceneIndex(what));
        host.StepSeconds(2.5f);
        string root = what switch
        {
            "code" => CodeEntry.Name,
            "offer" => RatingOffer.Name,
            "continue" => "pfcount",
            "name" => NameEntry.Name,
            "keys" => KeysScreen.Name,
            _ => GameOverCardLayout.Name,
        };
        return host.Get(root);
    }

    private static Area Rect(Node node)
    {
        var box = node.Require<RectBox>();
        var a = node.LocalToCanvas(box.Min);
        var b = node.LocalToCanvas(box.Max);
        return new Area(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [InlineData("code", 540, 960, 2f)]
    [InlineData("name", 540, 960, 2f)]
    [InlineData("continue", 540, 960, 2f)]
    [InlineData("offer", 540, 960, 2f)]
    [InlineData("keys", 540, 960, 2f)]
    [InlineData("keys", 1920, 1080, 2f)]
    [InlineData("gameover", 540, 960, 2f)]
    [InlineData("gameover-daily", 540, 960, 2f)]
    [InlineData("gameover-finished", 540, 960, 2f)]
    [InlineData("gameover", 1920, 1080, 2f)]
    [InlineData("gameover-plain", 1280, 800, 2f)]
    [InlineData("interstitial", 540, 960, 2f)]
    [InlineData("interstitial", 1920, 1080, 2f)]
    // An ad does not scroll: in a narrow window its wrapped words make it a little taller than the window at the whole size.
    [InlineData("rewarded video", 540, 960, 1.75f)]
    [InlineData("rewarded video", 1920, 1080, 2f)]
    public void At_200_percent_it_takes_the_whole_size_inside_the_window_with_every_text_inside_its_panel(string what, int width, int height, float least)
    {
        using var stage = Stage(width, height, 200);
        var root = Show(stage, what);
        var zoom = root.Require<InterfaceZoom>();
        Assert.InRange(zoom.Applied, least, 2.0001f);
        var panel = Rect(zoom.Panel!);
        var half = stage.Host.World.Canvas.VisibleSize / 2;
        Assert.True(new Area(-half, half).Holds(panel, 0.5f), $"{what}: the panel {panel} leaves the window ±{half}");
        foreach (var label in root.GetComponentsInChildren<Label>().Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0))
        {
            var text = Rect(label.Node);
            Assert.True(text.Min.X >= panel.Min.X - 0.5f && text.Max.X <= panel.Max.X + 0.5f, $"{what}: {label.Node.Name} {text} sticks out of the panel {panel}");
            // What has not scrolled away stands inside the panel from top to bottom too.
            if (!Scrolls(label.Node))
                Assert.True(panel.Holds(text, 0.5f), $"{what}: {label.Node.Name} {text} sticks out of the panel {panel}");
        }
    }

    private static bool Scrolls(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollBody>() is not null)
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData("code", 540, 960, 100)]
    [InlineData("offer", 540, 960, 100)]
    [InlineData("gameover", 540, 960, 100)]
    [InlineData("gameover", 1920, 1080, 150)]
    public void Where_the_window_holds_it_it_keeps_its_own_arrangement(string what, int width, int height, int size)
    {
        using var stage = Stage(width, height, size);
        var root = Show(stage, what);
        Assert.Null(root.GetComponent<NarrowPopup>());
    }

    [Fact]
    public void The_code_popup_scrolls_under_its_title_the_focus_brings_play_round_and_the_close_stays_pressable()
    {
        using var stage = Stage(540, 960, 200);
        var host = stage.Host;
        var root = Show(stage, "code");
        var column = root.Require<NarrowPopup>();
        var scroll = Assert.IsType<ScrollBody>(column.Scroll);
        Assert.True(scroll.MaxOffset > 0);
        var view = Rect(root.Find("column-view")!);
        Assert.True(view.Holds(Rect(root.Find("code-play")!), 0.5f), "the focused Play is not in view");
        // The title stays over the column, wherever it has scrolled.
        Assert.True(Rect(root.Find("title")!).Min.Y >= view.Max.Y - 0.5f);

        // Back to the top by the wheel: the field's box shows, and a code typed there plays.
        host.Wheel(view.Min + (view.Max - view.Min) / 2, 20);
        host.Step();
        Assert.Equal(0f, scroll.Offset);
        Assert.True(view.Holds(Rect(root.Find("code-box")!), 0.5f));
        host.TypeText("not a code");
        host.Step();
        host.PressKey(Key.Enter);
        host.Step();
        Assert.NotNull(root.Require<CodeField>().Refused);
        Assert.NotEqual("", root.Find("code-problem")!.Require<Label>().Text);

        // The close lies over the cover of the column's top end, and still closes.
        host.Tap(root.Find("close")!.LocalToCanvas(Vector2.Zero));
        host.Step(2);
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void A_drag_on_the_scrolled_column_moves_it_and_presses_nothing()
    {
        using var stage = Stage(540, 960, 200);
        var host = stage.Host;
        var root = Show(stage, "gameover");
        var scroll = Assert.IsType<ScrollBody>(root.Require<NarrowPopup>().Scroll);
        float before = scroll.Offset;
        var start = root.Find("gameover-again")!.LocalToCanvas(Vector2.Zero);
        host.Down(start);
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            host.MoveTo(start + new Vector2(0, 40 * i));
            host.Step();
        }
        host.Up();
        host.Step(2);
        Assert.NotEqual(before, scroll.Offset);
        Assert.False(root.IsDestroyed, "the drag pressed Play again");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_new_best_badge_shows_in_the_room_kept_for_it_between_the_score_and_the_buttons(int width, int height)
    {
        using var stage = Stage(width, height, 200);
        var root = Show(stage, "gameover");
        var badge = root.Find("gameover-newbest")!;
        Assert.True(badge.ActiveInHierarchy);
        var at = Rect(badge);
        foreach (var other in new[] { "gameover-score", "gameover-again" })
            Assert.False(at.Overlaps(Rect(root.Find(other)!), 1f), $"the badge {at} lies over {other}");
        Assert.True(Rect(root.Find("gameover-score")!).Min.Y >= at.Max.Y && at.Min.Y >= Rect(root.Find("gameover-again")!).Max.Y);
        // The focus starts on Play again, and Esc still goes home.
        Assert.Equal("gameover-again", stage.Host.GetBehaviour<TabFocus>().Focused?.Node.Name);
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step(3);
        Assert.NotNull(stage.Host.Find("home"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_rewarded_video_lays_its_bar_and_seconds_between_its_words_and_its_close(int width, int height)
    {
        using var stage = Stage(width, height, 200);
        var root = Show(stage, "rewarded video");
        var line = Rect(root.Find("ad-line")!);
        var bar = Rect(root.Find("ad-bar")!);
        var status = Rect(root.Find("ad-status")!);
        var close = Rect(root.Find("ad-close")!);
        Assert.True(line.Min.Y >= bar.Max.Y && bar.Min.Y >= status.Max.Y - 0.5f && status.Min.Y >= close.Max.Y - 0.5f, $"line {line}, bar {bar}, seconds {status}, close {close}");
        string first = root.Find("ad-status")!.Require<Label>().Text;
        stage.Host.StepSeconds(2f);
        Assert.NotEqual(first, root.Find("ad-status")!.Require<Label>().Text);
    }

    [Fact]
    public void In_the_keys_column_the_focus_brings_the_last_key_round_a_key_chosen_there_is_kept_and_the_line_stays_over_the_column()
    {
        using var stage = Stage(540, 960, 200);
        var host = stage.Host;
        var root = Show(stage, "keys");
        var view = Rect(root.Find("column-view")!);
        var last = DefaultKeys.Actions.Last();
        var button = root.Find(KeysScreen.ButtonName(last, 1))!;
        Assert.False(view.Holds(Rect(button), 0.5f), "the last key shows before any scrolling");
        TabFocus.FocusOn(button.Require<Button>());
        host.Step(2);
        Assert.True(view.Holds(Rect(button), 0.5f), "the focus did not bring the last key into view");

        host.PressKey(Key.Enter);
        host.Step();
        host.PressKey(Key.F5);
        host.Step(2);
        Assert.Equal(Key.F5, host.World.Game.Keys.Bindings[last, 1]);
        // What happened is said in the line under the title, inside its box and over the column's view.
        var status = root.Find(KeysScreen.StatusName)!;
        var said = status.Require<Label>();
        Assert.Contains("F5", said.Text, StringComparison.Ordinal);
        float tall = said.FontSize * (1 + said.LineSpacing * (said.Text.Split('\n').Length - 1));
        Assert.True(tall <= status.Require<RectBox>().Size.Y + 0.5f, $"{said.Text} is taller than its box");
        Assert.True(Rect(status).Min.Y >= view.Max.Y - 0.5f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_tutorial_keeps_its_board_out_of_the_scrolling_words_and_a_drag_and_a_tap_on_it_still_lead_through_the_pages(int width, int height)
    {
        using var stage = Stage(width, height, 200);
        var host = stage.Host;
        host.LoadScene(LaunchStage.SceneIndex("tutorial"));
        host.StepSeconds(1f);
        var first = host.Get("pftut");
        Assert.Equal(2f, first.Require<InterfaceZoom>().Applied, 3);
        // The board is never smaller on screen than at 100 %, and lies under the words' room, not in it.
        Assert.True(host.Get("effnode").LocalScale.X * 2f >= 1f - 1e-3f);
        var view = Rect(first.Find("tutorial-view")!);
        foreach (var part in new[] { "minipanel", "minitray", "tut0", "tut3" })
            Assert.False(view.Overlaps(Rect(first.Find(part)!)), $"{part} lies in the words' room {view}");
        Assert.True(Rect(first.Find("panel")!).Holds(Rect(first.Find("minitray")!), 0.5f));

        // The +2 dragged onto the 4: the words do not scroll, the page hands over.
        var from = first.Find("tut3")!.LocalToCanvas(Vector2.Zero);
        var to = first.Find("tut0")!.LocalToCanvas(Vector2.Zero);
        host.Down(from);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.MoveTo(Vector2.Lerp(from, to, i / 10f));
            host.Step();
        }
        Assert.Equal(0f, first.Find(NarrowPopup.BodyName)!.Require<ScrollBody>().Offset);
        host.Up();
        host.StepSeconds(1.5f);
        var second = host.Get("pftut2");
        host.Tap(second.Find("tut0")!.LocalToCanvas(Vector2.Zero));
        host.StepSeconds(1.5f);

        // Page three in one column at the whole size; its Play, kept under the title, closes the tutorial.
        var third = host.Get("pftut3");
        Assert.Equal(2f, third.Require<InterfaceZoom>().Applied, 3);
        var play = third.Find("play")!;
        if (third.Require<NarrowPopup>().Scroll is { } scroll)
        {
            host.Wheel(third.Find("column-view")!.LocalToCanvas(Vector2.Zero), -40);
            host.Step();
            Assert.Equal(scroll.MaxOffset, scroll.Offset);
        }
        var point = play.LocalToCanvas(Vector2.Zero);
        var top = host.World.BlockerAt(host.CanvasToScreen(point));
        Assert.True(top == play, $"over Play lies {top?.Name} ({top?.Parent?.Name})");
        host.Tap(point);
        host.Step(3);
        Assert.Null(host.Find("pftut3"));
    }
}
