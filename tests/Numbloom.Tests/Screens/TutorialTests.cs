/*
 * Plays the drag page and the tap page of the tutorial in the real game scene by sending touches,
 * and checks digits, sounds and page changes at counted frames. A test opens page one with
 * OpenFirst or instantiates page two directly, touches it through the stage's host, then steps on.
 * Done turns true in the frame of the release, while the digits, the trails and the next page
 * follow later, so the order of steps and asserts matters. Tiles[0] is the 4, Tiles[1] and
 * Tiles[2] are the 6s beside it, and Tiles[3] is the +2.
 */
using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Storage;
using Numbloom.Tutorial;

namespace Numbloom.Tests.Screens;

public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this initialiser gives every case its own
    /// host and a tutorial flag that starts at 0.
    /// </summary>
    private readonly TutorialStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Drags the +2 so that its centre ends at the 4's centre plus <paramref name="offset"/>.</summary>
    private static void DropAt(TutorialStage stage, DragTutorial page, Vector2 offset)
    {
        var from = TutorialStage.At(page.Tiles[3]);
        var target = TutorialStage.At(page.Tiles[0]) + offset;
        // A held tile sits Lift away from the finger, so the finger's way is corrected by Lift:
        // the tile ends at from + Lift + (target - lifted), which is the target.
        var lifted = from + new Vector2(DragTutorial.Lift.X, DragTutorial.Lift.Y);
        stage.Drag(from, from + (target - lifted));
    }

    [Theory]
    [InlineData(0, -179, true)]
    [InlineData(0, -180, false)]
    [InlineData(179, 0, true)]
    [InlineData(-180, 0, false)]
    [InlineData(-232, 0, false)] // right on the left 6: only the distance to the 4 counts
    [InlineData(232, 0, false)]
    public void A_drop_closer_than_180_units_to_the_4_makes_the_move_and_any_other_returns_the_candidate(float dx, float dy, bool succeeds)
    {
        var page = stage.OpenFirst();
        var origin = page.Tiles[3].Node.LocalPosition;

        DropAt(stage, page, new Vector2(dx, dy));

        // The drag's last frame is the release and the drop is judged in it, so no further step is
        // needed before these reads.
        Assert.Equal(succeeds, page.Done);
        Assert.Equal(!succeeds, page.Tiles[3].Node.ActiveSelf);
        Assert.Null(page.Dragged);
        Assert.Equal(succeeds ? ["block"] : [], stage.Host.SoundsPlayed);
        if (!succeeds)
            Assert.Equal(origin, page.Tiles[3].Node.LocalPosition);
        // A quarter second is 16 frames: enough for the 4 to become 4 + 2 = 6, too short for the
        // merge to make it a 7.
        stage.StepSeconds(0.25f);
        Assert.Equal(succeeds ? 6 : 4, page.Tiles[0].Digit);
    }

    [Fact]
    public void The_dragged_candidate_is_lifted_and_follows_the_finger_exactly()
    {
        var page = stage.OpenFirst();
        var start = page.Tiles[3].Node.LocalPosition;
        var from = TutorialStage.At(page.Tiles[3]);

        stage.Host.Down(from);
        stage.Host.Step();
        // The touch alone lifts the tile, before the finger has moved at all.
        Assert.Same(page.Tiles[3], page.Dragged);
        Assert.Equal(start + DragTutorial.Lift, page.Tiles[3].Node.LocalPosition);

        stage.Host.MoveTo(from + new Vector2(-37, 61));
        stage.Host.Step();
        stage.Host.MoveTo(from + new Vector2(12, 150));
        stage.Host.Step();
        // The offset counts from where the touch began. Adding up both positions instead would
        // give (-25, 211), so the detour over (-37, 61) tells the two ways apart.
        Assert.Equal(start + DragTutorial.Lift + new Vector3(12, 150, 0), page.Tiles[3].Node.LocalPosition);

        // A cancelled touch is no drop: the tile goes back without its lift and no move is made.
        stage.Host.Cancel();
        stage.Host.Step();
        Assert.Equal(start, page.Tiles[3].Node.LocalPosition);
        Assert.Null(page.Dragged);
        Assert.False(page.Done);
    }

    [Fact]
    public void A_touch_that_begins_off_the_candidate_moves_nothing_and_its_end_does_nothing()
    {
        var page = stage.OpenFirst();
        var start = page.Tiles[3].Node.LocalPosition;

        // From the 6 on the left to the 4: had it lifted anything, this would be a drop right on the 4.
        stage.Drag(TutorialStage.At(page.Tiles[1]), TutorialStage.At(page.Tiles[0]));
        // From just below the candidate's rectangle up to the 4.
        var below = TutorialStage.At(page.Tiles[3]) - new Vector2(0, TileTemplates.TileSize / 2 + 1);
        // The start lies half a tile and one unit under the centre, so it misses the candidate's
        // rectangle by a single unit.
        stage.Drag(below, TutorialStage.At(page.Tiles[0]));

        // A tile that was lifted and then returned would also be back at its start, so the
        // position alone proves little; Done, the sounds and the digit show that no drop was
        // judged.
        Assert.Equal(start, page.Tiles[3].Node.LocalPosition);
        Assert.False(page.Done);
        Assert.Empty(stage.Host.SoundsPlayed);
        Assert.Equal(4, page.Tiles[0].Digit);
    }

    [Fact]
    public void Page_one_merges_the_6s_into_a_7_and_hands_over_to_page_two_a_second_after_the_drop()
    {
        var page = stage.OpenFirst();
        var grid = page.Tiles;
        // Taken while the page lives, because the last assert still asks this node for trails
        // after page one has gone.
        var effnode = page.TrailLayer!;

        DropAt(stage, page, Vector2.Zero);
        Assert.True(page.Done);
        Assert.Equal(4, grid[0].Digit);

        // Eight frames and one to spare: the +2 has been added, but the 6s are still in place and
        // no trail has started.
        stage.StepSeconds(0.125f);
        stage.Host.Step();
        Assert.Equal(6, grid[0].Digit);
        Assert.True(grid[1].Node.ActiveSelf);
        Assert.Empty(effnode.GetComponentsInChildren<Trail>());

        // Now 17 frames after the drop: the side 6s have given way to their trails, while the
        // middle cell still shows its own 6.
        stage.StepSeconds(0.125f);
        Assert.False(grid[1].Node.ActiveSelf);
        Assert.False(grid[2].Node.ActiveSelf);
        var trails = effnode.GetComponentsInChildren<Trail>();
        Assert.Equal(2, trails.Count);
        Assert.All(trails, t => Assert.Equal(6, t.Digit));
        // Each trail starts from its 6 and is drawn into the 4's cell, left one turned rightwards, right one leftwards.
        Assert.Equal([90f, 270f], trails.Select(t => t.Node.Rotation));
        Assert.Equal(["block", "combo1"], stage.Host.SoundsPlayed);
        Assert.Equal(6, grid[0].Digit);

        // A touch after the move does nothing: the hidden candidate's place lifts nothing.
        stage.Host.Down(TutorialStage.At(grid[3]));
        stage.Host.Step();
        Assert.Null(page.Dragged);
        stage.Host.Up();
        stage.Host.Step();

        // With the two touch frames this makes 51 frames, about 0.8 s: the 7 is there, but the
        // page has not changed yet.
        stage.StepSeconds(0.5f);
        Assert.Equal(7, grid[0].Digit);
        Assert.NotNull(stage.Page("pftut"));
        Assert.Null(stage.Page("pftut2"));

        // 67 frames, just over the 64 that make a second, so the hand-over must have happened.
        stage.StepSeconds(0.25f);
        Assert.Null(stage.Page("pftut"));
        var second = Assert.IsType<Node>(stage.Page("pftut2"));
        Assert.Same(stage.Board.Node.Parent, second.Parent);
        Assert.Empty(effnode.GetComponentsInChildren<Trail>()); // the trails went with the page
    }

    [Fact]
    public void The_tutorial_counts_as_seen_from_the_start_of_page_one_and_page_two_leaves_the_flag_alone()
    {
        Assert.False(Running.Game.Progress.TutorialSeen());
        stage.Board.TutorialTemplate!.Instantiate(stage.Board.Node.Parent);
        // Instantiating alone does not set the flag; the page sets it when it starts, in the next
        // step.
        Assert.False(Running.Game.Progress.TutorialSeen());

        stage.Host.Step();
        Assert.True(Running.Game.Progress.TutorialSeen());
        Assert.Equal(1, stage.Host.Prefs.GetInt(PlayerProgress.TutoredKey, 0));

        // Leaving mid-tutorial: the next game scene's board knows the tutorial as seen.
        SceneSwitch.Load(Running.World, SceneSwitch.Game);
        stage.Host.Step(2);
        Assert.True(stage.Host.GetBehaviour<Numbloom.Board.BoardController>().TutorialSeen);

        // Cleared again so that a write by page two would show up as a 1.
        stage.Host.Prefs.SetInt(PlayerProgress.TutoredKey, 0);
        TutorialTemplates.Second.Instantiate(stage.Board.Node.Parent);
        stage.Host.Step();
        Assert.NotNull(stage.Host.FindBehaviour<TapTutorial>());
        Assert.False(Running.Game.Progress.TutorialSeen());
    }

    /// <summary>
    /// The columns are the node the touch ends on, the node it begins on (null for the same one)
    /// and whether the move is made. The rows with tut0 and tut3 join the same two points in
    /// opposite directions, which shows that the end decides.
    /// </summary>
    public static TheoryData<string, string?, bool> Taps => new()
    {
        { "tut0", null, true },             // a tap on the 4
        { "tut0", "tut3", true },           // down on the tray's +2, up on the 4
        { "tut1", null, false },            // a tap on a 6
        { "tut3", null, false },            // a tap on the +2
        { "tut3", "tut0", false },          // down on the 4, up on the +2
        { "panel", null, false },           // a tap on the page off the tiles
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Page_two_makes_the_move_on_a_touch_that_ends_on_the_4_wherever_it_began(string upOn, string? downOn, bool succeeds)
    {
        TutorialTemplates.Second.Instantiate(stage.Board.Node.Parent);
        stage.Host.Step();
        var page = stage.Host.GetBehaviour<TapTutorial>();
        var up = TutorialStage.At(page.Node.Find(upOn)!);
        var down = downOn is null ? up : TutorialStage.At(page.Node.Find(downOn)!);
        // The page's panel centre lies between the row and the tray, on no tile.
        if (upOn == "panel")
            up = down = new Vector2(300, -600);

        // Press, move and release get a frame each, so the page sees them as three separate states
        // of one touch.
        stage.Host.Down(down);
        stage.Host.Step();
        stage.Host.MoveTo(up);
        stage.Host.Step();
        stage.Host.Up();
        stage.Host.Step();

        Assert.Equal(succeeds, page.Done);
        Assert.Equal(succeeds ? ["block"] : [], stage.Host.SoundsPlayed);
        // 48 frames take a successful move through 6 to 7; a miss leaves the 4 as it was.
        stage.StepSeconds(0.75f);
        Assert.Equal(succeeds ? 7 : 4, page.Tiles[0].Digit);
        Assert.True(page.Tiles[3].Node.ActiveSelf); // the tapped candidate stays in its slot
        Assert.Null(page.Dragged);
        // This completes 64 frames, one second after the release, when page three replaces page
        // two; after a miss page two stays open.
        stage.StepSeconds(0.25f);
        Assert.Equal(succeeds, stage.Page("pftut3") is not null);
        Assert.Equal(!succeeds, stage.Page("pftut2") is not null);
    }

    [Fact]
    public void A_second_tap_after_the_move_on_page_two_does_nothing()
    {
        TutorialTemplates.Second.Instantiate(stage.Board.Node.Parent);
        stage.Host.Step();
        var page = stage.Host.GetBehaviour<TapTutorial>();

        stage.Host.Tap(TutorialStage.At(page.Tiles[0]));
        stage.Host.Tap(TutorialStage.At(page.Tiles[0]));
        // Long enough to pass the hand-over. A move started twice would show as a second block
        // sound or a second page three.
        stage.StepSeconds(1.5f);

        Assert.Equal(["block", "combo1"], stage.Host.SoundsPlayed);
        Assert.Equal(7, page.Tiles[0].Digit);
        Assert.Empty(stage.Host.FindBehaviours<TapTutorial>());
        Assert.Single(stage.Host.FindBehaviours<TutorialPage>()); // page three, once
    }
}
