using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Ui;

namespace Numbloom.Tests.Board;

/// <summary>The board's frame tick: the score label, and the finger dragging, tapping and cancelling candidates.</summary>
public sealed class TouchTests : TouchStage
{
    public TouchTests()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 2, -1);
    }

    [Theory]
    [InlineData(0, 250, new[] { 100, 200, 210, 220, 230, 240, 241, 242, 243, 244, 245, 246, 247, 248, 249, 250, 250 })]
    [InlineData(1015, 1000, new[] { 1005, 1004, 1003, 1002, 1001, 1000, 1000 })]
    public void The_shown_score_steps_towards_the_real_one_a_step_a_frame_and_never_past_it(int shown, int real, int[] frames)
    {
        Board.ShownScore = shown;
        Board.Score = real;
        foreach (int expected in frames)
        {
            Step();
            Assert.Equal(expected, Board.ShownScore);
            Assert.Equal(NumberText.GroupDigits(expected), Board.ScoreLabel!.Text);
        }
    }

    [Fact]
    public void A_press_on_the_active_candidate_lifts_it_above_every_tile_and_a_release_unmoved_puts_it_back()
    {
        var cand = Board.TrayTiles[0];
        Lift0();
        Assert.Same(cand, Board.Dragged);
        Assert.Equal(Board.TraySlotPosition(0) + new Vector3(0, 1.25f * Board.CellHeight, 0), cand.Node.LocalPosition);
        Assert.Same(cand.Node, Board.Node.Children[^1]);

        Up();
        Assert.Equal(Board.TraySlotPosition(0), cand.Node.LocalPosition);
        Assert.Null(Board.Dragged);
        Assert.True(Board.AwaitingMove);
        Assert.Equal([1, 2, -1], Tray());
        Assert.Equal(Normalise(Boards.FourBetweenSixes), Digits());
    }

    [Fact]
    public void A_drop_goes_to_the_cell_under_the_candidate_even_with_the_finger_below_the_board()
    {
        var cand = Board.TrayTiles[0];
        var target = TileAt(0, 3);
        Lift0();
        CarryTo(Cell(0, 3));
        var finger = Cell(0, 3) - Lift;
        Assert.Equal(Board.OffBoard, Board.CellAt(new Vector3(Board.Node.TryCanvasToLocal(finger, out var f) ? f : default, 0)));

        Up();
        Assert.False(Board.AwaitingMove);
        Assert.False(cand.Node.ActiveInHierarchy); // gone from the screen, its tile resting for the next new one
        Assert.Null(Board.Dragged);
        Assert.Equal([2, -1], Tray());
        Step(16);
        Assert.Equal(3, target.Digit); // the 2 took the +1
    }

    [Fact]
    public void A_tap_on_a_cell_flies_the_active_candidate_into_it_shrinking_and_fading_for_a_quarter_second()
    {
        var cand = Board.TrayTiles[0];
        var target = TileAt(2, 2);
        var from = cand.Node.LocalPosition;
        var to = Board.CellCentre(new Cell(2, 2));
        Host.Tap(Cell(2, 2));
        Assert.False(Board.AwaitingMove);
        Assert.Equal([2, -1], Tray());
        Assert.Same(cand.Node, Board.Node.Children[^1]);

        Step(8); // half of the flight's 16 frames
        Assert.Equal(Vector3.Lerp(from, to, 0.5f), cand.Node.LocalPosition);
        Assert.Equal(0.5f, cand.Node.LocalScale.X, 3);
        Assert.InRange(cand.Top.Color.A, 0.4f, 0.6f);
        Step(8);
        Assert.Equal(to, cand.Node.LocalPosition);
        Assert.False(cand.Node.IsAlive);
        Assert.Equal(5, target.Digit);
    }

    [Fact]
    public void A_press_on_a_waiting_candidate_lifts_nothing_and_its_release_on_a_cell_places_the_active_one()
    {
        var waiting = Board.TrayTiles[1];
        var slot1 = waiting.Node.LocalPosition;
        Host.Down(Slot(1));
        Step();
        Assert.Null(Board.Dragged);
        Host.MoveTo(Cell(1, 1));
        Step();
        Assert.Equal(slot1, waiting.Node.LocalPosition);

        Up();
        Assert.False(Board.AwaitingMove);
        Assert.Equal([2, -1], Tray());
        Step(16);
        Assert.Equal(6, TileAt(1, 1).Digit); // the 5 took the +1 of the active candidate
    }

    [Fact]
    public void The_highlight_follows_the_candidate_from_cell_to_cell_and_goes_off_the_board_with_it()
    {
        Lift0();
        CarryTo(Cell(2, 2));
        Assert.Equal([new Cell(2, 2)], Pulsing());
        CarryTo(Cell(2, 3));
        Assert.Equal([new Cell(2, 3)], Pulsing());
        CarryTo(Cell(2, 4) + new Vector2(Board.CellWidth, 0));
        Assert.Empty(Pulsing());
        Assert.Equal(Board.OffBoard, Board.HoverCell);

        Up(); // off the board: back to its slot, nothing spent
        Assert.Equal(Board.TraySlotPosition(0), Board.TrayTiles[0].Node.LocalPosition);
        Assert.True(Board.AwaitingMove);
    }

    [Fact]
    public void A_cancelled_drag_leaves_the_candidate_in_its_slot_and_no_tile_pulsing()
    {
        var cand = Board.TrayTiles[0];
        Lift0();
        CarryTo(Cell(3, 1));
        Assert.Equal([new Cell(3, 1)], Pulsing());

        Host.Cancel();
        Step();
        Assert.Empty(Pulsing());
        Assert.Equal(Board.TraySlotPosition(0), cand.Node.LocalPosition);
        Assert.Null(Board.Dragged);
        Assert.Equal(Board.OffBoard, Board.HoverCell);
        Assert.True(Board.AwaitingMove);
    }

    [Fact]
    public void A_drag_whose_end_came_under_the_shield_is_put_back_by_the_next_press()
    {
        var cand = Board.TrayTiles[0];
        Lift0();
        CarryTo(Cell(2, 2));
        Board.TouchShield!.SetActive(true);
        Up();
        Board.TouchShield.SetActive(false);
        Assert.Same(cand, Board.Dragged);

        Host.Tap(Cell(4, 4) + new Vector2(0, Board.CellHeight)); // above the board: no cell
        Assert.Equal(Board.TraySlotPosition(0), cand.Node.LocalPosition);
        Assert.Empty(Pulsing());
        Assert.True(Board.AwaitingMove);
        Assert.Equal([1, 2, -1], Tray());
    }

    [Fact]
    public void While_a_turn_runs_neither_a_drag_nor_a_tap_places_anything()
    {
        Board.AwaitingMove = false;
        var cand = Board.TrayTiles[0];

        Lift0();
        Assert.Null(Board.Dragged);
        CarryTo(Cell(2, 2));
        Up();
        Host.Tap(Cell(1, 1));
        Step(20);

        Assert.Equal(Board.TraySlotPosition(0), cand.Node.LocalPosition);
        Assert.Equal([1, 2, -1], Tray());
        Assert.Equal(Normalise(Boards.FourBetweenSixes), Digits());
        Assert.Empty(Pulsing());
    }

    [Fact]
    public void The_touch_that_closes_a_popup_does_not_reach_the_board()
    {
        Host.Tap(Host.Get("pause").LocalToCanvas(Vector2.Zero));
        var pause = Live("pfset");
        Assert.NotNull(pause);
        Assert.Same(Board.Node.Parent, pause.Parent);
        Host.Tap(Cell(0, 0)); // beside the popup, under the shield
        Assert.NotNull(Live("pfset"));
        Assert.True(Board.AwaitingMove);

        var resume = pause.Find("resume")!.LocalToCanvas(Vector2.Zero);
        Assert.NotEqual(Board.OffBoard, Board.CellAt(new Vector3(Board.Node.TryCanvasToLocal(resume, out var r) ? r : default, 0)));
        Host.Tap(resume);
        Assert.Null(Live("pfset"));
        Assert.True(Board.AwaitingMove);
        Assert.Equal([1, 2, -1], Tray());

        Host.Tap(Cell(2, 2));
        Assert.False(Board.AwaitingMove);
    }

    [Fact]
    public void The_pause_button_opens_nothing_while_a_turn_runs()
    {
        Board.AwaitingMove = false;
        int mark = SoundMark();
        Host.Tap(Host.Get("pause").LocalToCanvas(Vector2.Zero));
        Assert.Null(Live("pfset"));
        Assert.Empty(SoundNames(mark));
    }
}
