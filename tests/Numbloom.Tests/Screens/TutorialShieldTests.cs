using System.Numerics;
using Numbloom.Engine;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Screens;

/// <summary>The tutorial as a popup of the game scene: its shield, the HUD's count of open popups, and its close.</summary>
public sealed class TutorialShieldTests : IDisposable
{
    private readonly TutorialStage stage = new();

    public void Dispose() => stage.Dispose();

    private void MakeDrag(DragTutorial page)
    {
        var from = TutorialStage.At(page.Tiles[3]);
        var to = TutorialStage.At(page.Tiles[0]) - new Vector2(DragTutorial.Lift.X, DragTutorial.Lift.Y);
        stage.Drag(from, to);
        stage.StepSeconds(1f);
        stage.Host.Step(); // the next page's scene start
    }

    private void MakeTap()
    {
        stage.Host.Tap(TutorialStage.At(stage.Host.GetBehaviour<TapTutorial>().Tiles[0]));
        stage.StepSeconds(1f);
        stage.Host.Step();
    }

    private Node PauseButton => stage.Host.Get("pause");

    /// <summary>Taps the HUD's pause button, which lies beneath every page; true when its popup opened.</summary>
    private bool PauseOpensThroughPage()
    {
        stage.Host.Tap(TutorialStage.At(PauseButton));
        return stage.Page("pfset") is not null;
    }

    [Fact]
    public void Every_page_keeps_the_board_shielded_and_the_pause_button_untouched_until_the_last_page_closes()
    {
        Assert.True(stage.Board.AwaitingMove);
        Assert.False(stage.ShieldUp);

        var first = stage.OpenFirst();
        Assert.Equal(["hide"], stage.Journal);
        Assert.Equal((1, true), (stage.Hud.OpenPopups, stage.ShieldUp));
        Assert.False(PauseOpensThroughPage());

        MakeDrag(first);
        Assert.NotNull(stage.Page("pftut2"));
        Assert.Equal(["hide", "show", "hide"], stage.Journal);
        Assert.Equal((1, true), (stage.Hud.OpenPopups, stage.ShieldUp));
        Assert.False(PauseOpensThroughPage());

        MakeTap();
        Assert.NotNull(stage.Page("pftut3"));
        Assert.Equal(["hide", "show", "hide", "show", "hide"], stage.Journal);
        Assert.Equal((1, true), (stage.Hud.OpenPopups, stage.ShieldUp));
        Assert.False(PauseOpensThroughPage());
        Assert.False(stage.Board.TouchPaused);
        stage.Host.Audio.Clear();

        stage.Host.Tap(TutorialStage.At(stage.Host.Get("play")));

        Assert.Null(stage.Page("pftut3"));
        Assert.Equal(["hide", "show", "hide", "show", "hide", "show", "show2", "delay"], stage.Journal);
        Assert.Equal((0, false), (stage.Hud.OpenPopups, stage.ShieldUp));
        Assert.Equal(["button"], stage.Host.SoundsPlayed);
        // The closing tap's end must not fall through to the board as a move.
        Assert.True(stage.Board.TouchPaused);
        Assert.True(PauseOpensThroughPage());
    }

    [Fact]
    public void A_tap_on_the_board_beneath_an_open_page_places_nothing()
    {
        stage.OpenFirst();
        var tray = stage.Board.TrayTiles.Select(c => c.Digit).ToList();

        // Left shows the board's cursor; the Enter after it is the page's move, never a tap on the cell beneath.
        stage.Host.PressKey(Key.Left);
        stage.Host.Step();
        stage.Host.PressKey(Key.Enter);
        stage.Host.Step();
        stage.StepSeconds(0.5f);

        Assert.True(stage.Board.AwaitingMove);
        Assert.Equal(tray, stage.Board.TrayTiles.Select(c => c.Digit));
    }

    [Theory]
    [InlineData("pftut")]
    [InlineData("pftut2")]
    [InlineData("pftut3")]
    public void Each_page_covers_the_whole_screen_with_a_shield_that_takes_the_touches_meant_for_the_hud(string name)
    {
        var template = new[] { TutorialTemplates.First, TutorialTemplates.Second, TutorialTemplates.Third }.Single(t => t.Name == name);
        var hudButtons = new[] { "pause", "hammer", "bomb" }.Select(n => stage.Host.Get(n).Require<Button>()).ToList();
        Assert.All(hudButtons, b => Assert.Same(b, stage.Host.World.ButtonAt(Screen(b.Node))));

        var page = template.Instantiate(stage.Board.Node.Parent);

        var shield = page.Find("shield")!;
        Assert.True(shield.Require<Image>().BlocksTouches);
        var visible = stage.Host.World.Canvas.VisibleSize / 2;
        foreach (var corner in new[] { visible, -visible, new Vector2(visible.X, -visible.Y), new Vector2(-visible.X, visible.Y) })
        {
            Assert.True(shield.TryCanvasToLocal(corner * 0.999f, out var local) && shield.Require<RectBox>().ContainsLocal(local), $"{name}: the shield misses {corner}");
        }
        Assert.All(hudButtons, b => Assert.Null(stage.Host.World.ButtonAt(Screen(b.Node))));
    }

    private Vector2 Screen(Node node) => stage.Host.World.Canvas.CanvasToScreen(TutorialStage.At(node));

    [Fact]
    public void Escape_closes_the_tutorial_from_any_page_and_never_reaches_the_pause_button()
    {
        foreach (int pages in new[] { 1, 2, 3 })
        {
            var first = stage.OpenFirst();
            if (pages >= 2)
                MakeDrag(first);
            if (pages >= 3)
                MakeTap();
            stage.Host.PressKey(Key.Escape);
            stage.Host.Step();
            stage.Host.Step();
            Assert.Null(stage.Page("pftut"));
            Assert.Null(stage.Page("pftut2"));
            Assert.Null(stage.Page("pftut3"));
            Assert.Null(stage.Page("pfset"));
            Assert.Equal((0, false), (stage.Hud.OpenPopups, stage.ShieldUp));
        }
    }

    [Fact]
    public void The_settings_popups_tutorial_button_opens_page_one_and_the_popup_count_stays_balanced()
    {
        stage.Host.Tap(TutorialStage.At(PauseButton));
        stage.Host.Tap(TutorialStage.At(stage.Host.Get("pfset").Find("settings")!));
        var settings = stage.Page("pfmu") ?? throw new InvalidOperationException("No settings popup.");
        Assert.Equal(1, stage.Hud.OpenPopups);

        stage.Host.Tap(TutorialStage.At(settings.Find("tutorial")!));
        stage.Host.Step();

        Assert.Null(stage.Page("pfmu"));
        Assert.NotNull(stage.Host.FindBehaviour<DragTutorial>());
        Assert.Equal((1, true), (stage.Hud.OpenPopups, stage.ShieldUp));

        MakeDrag(stage.Host.GetBehaviour<DragTutorial>());
        MakeTap();
        stage.Host.Tap(TutorialStage.At(stage.Host.Get("play")));
        Assert.Equal((0, false), (stage.Hud.OpenPopups, stage.ShieldUp));
    }

    private static bool IsInside(Node node, Node page)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == page)
                return true;
        }
        return false;
    }
}
