using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Screens;

/// <summary>Space and Enter make the move pages one and two teach, for a player without a mouse.</summary>
public sealed class TutorialKeyTests
{
    private const string Drag = "drag";
    private const string Tap = "tap";

    /// <summary>What the player sees in one frame: the 4's digit and colour, the 6s, the trails, the sounds, the open pages.</summary>
    private sealed record Look(int Digit, Rgba Colour, bool SixesShown, bool CandidateShown, int Trails, string Sounds, string Pages);

    private static Look See(TutorialStage stage, TileView[] grid, Node effnode) => new(
        grid[0].Digit,
        grid[0].Top.Color,
        grid[1].Node.ActiveSelf && grid[2].Node.ActiveSelf,
        grid[3].Node.ActiveSelf,
        effnode.IsAlive ? effnode.GetComponentsInChildren<Trail>().Count : -1,
        string.Join(",", stage.Host.SoundsPlayed),
        string.Join(",", new[] { "pftut", "pftut2", "pftut3" }.Where(p => stage.Page(p) is not null)));

    /// <summary>
    /// Opens the page, makes its move the given way (ending in one frame, the move's), then looks at every frame
    /// for a little longer than the page lasts.
    /// </summary>
    private static List<Look> Timeline(bool second, string how)
    {
        using var stage = new TutorialStage();
        TileView[] grid;
        Node effnode;
        if (second)
        {
            TutorialTemplates.Second.Instantiate(stage.Board.Node.Parent);
            stage.Host.Step();
            var page = stage.Host.GetBehaviour<TapTutorial>();
            (grid, effnode) = (page.Tiles, page.TrailLayer!);
        }
        else
        {
            var page = stage.OpenFirst();
            (grid, effnode) = (page.Tiles, page.TrailLayer!);
        }
        var tray = stage.Board.TrayTiles.Select(c => c.Digit).ToList();

        switch (how)
        {
            case Drag:
                var from = TutorialStage.At(grid[3]);
                stage.Drag(from, TutorialStage.At(grid[0]) - new Vector2(DragTutorial.Lift.X, DragTutorial.Lift.Y));
                break;
            case Tap:
                stage.Host.Tap(TutorialStage.At(grid[0]));
                break;
            default:
                stage.Host.PressKey(Enum.Parse<Key>(how));
                stage.Host.Step();
                break;
        }
        var looks = new List<Look> { See(stage, grid, effnode) };
        for (int i = 0; i < TutorialStage.Frames(1.25f); i++)
        {
            stage.Host.Step();
            looks.Add(See(stage, grid, effnode));
        }
        // The key went to the page alone: the board beneath still holds the tray it had.
        Assert.Equal(tray, stage.Board.TrayTiles.Select(c => c.Digit));
        return looks;
    }

    [Theory]
    [InlineData(false, Drag, "Enter")]
    [InlineData(false, Drag, "Space")]
    [InlineData(true, Tap, "Enter")]
    [InlineData(true, Tap, "Space")]
    public void A_key_makes_the_pages_move_frame_for_frame_as_the_finger_does(bool second, string finger, string key)
    {
        var byFinger = Timeline(second, finger);
        var byKey = Timeline(second, key);

        // The finger's run itself: the move in its frame, the 7, the next page.
        Assert.Equal("block", byFinger[0].Sounds);
        Assert.Equal(7, byFinger[^1].Digit);
        Assert.Equal(second ? "pftut3" : "pftut2", byFinger[^1].Pages);
        for (int i = 0; i < byFinger.Count; i++)
            Assert.True(byFinger[i] == byKey[i], $"frame {i} after the move: {byFinger[i]} by {finger}, {byKey[i]} by {key}");
    }

    [Fact]
    public void Keys_in_a_pages_animation_and_before_the_next_page_starts_do_nothing()
    {
        using var stage = new TutorialStage();
        var first = stage.OpenFirst();
        stage.Host.PressKey(Key.Enter);
        stage.Host.Step();
        Assert.True(first.Done);

        // A key in every frame of page one's animation, down to the one that hands over, when page two is made but not started.
        for (int i = 0; stage.Page("pftut") is not null; i++)
        {
            Assert.True(i < TutorialStage.Frames(2f), "page one never handed over");
            stage.Host.PressKey(i % 2 == 0 ? Key.Space : Key.Enter);
            stage.Host.Step();
        }
        stage.Host.Step(); // page two's start, with no key
        Assert.Equal(["block", "combo1"], stage.Host.SoundsPlayed);
        var second = stage.Host.GetBehaviour<TapTutorial>();
        Assert.False(second.Done);
        Assert.Equal(4, second.Tiles[0].Digit);

        stage.Host.PressKey(Key.Enter);
        stage.Host.Step();
        Assert.True(second.Done);
        for (int i = 0; i < TutorialStage.Frames(1.5f); i++)
        {
            stage.Host.PressKey(i % 2 == 0 ? Key.Space : Key.Enter);
            stage.Host.Step();
        }
        Assert.Equal(["block", "combo1", "block", "combo1"], stage.Host.SoundsPlayed);
        Assert.Empty(stage.Host.FindBehaviours<TapTutorial>());
        // Page three has its own close and nothing for Space or Enter without a focused button: it stays.
        Assert.Single(stage.Host.FindBehaviours<TutorialPage>());
        Assert.NotNull(stage.Page("pftut3"));
    }
}
