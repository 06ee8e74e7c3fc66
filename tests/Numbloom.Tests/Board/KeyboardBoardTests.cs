using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>Keyboard play on the real board of the game scene.</summary>
public sealed class KeyboardBoardTests : BoardStage
{
    private KeyboardPlay Keys => Host.GetBehaviour<KeyboardPlay>();

    private void Press(Key key)
    {
        Host.PressKey(key);
        Step();
    }

    [Fact]
    public void Enter_drops_the_active_candidate_on_the_cursors_tile_flying_shrinking_and_fading_as_a_tap()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(2, 1, -1);
        Press(Key.Enter); // brings the cursor out at the middle
        Assert.True(Board.AwaitingMove);
        var cand = Board.TrayTiles[0];
        int start = SoundMark();

        Press(Key.Enter);
        Assert.False(Board.AwaitingMove);
        Assert.Equal([1, -1], Tray());
        Assert.Equal(["block"], SoundNames(start));
        Assert.Equal(6, Board.Highest);
        Assert.Same(cand.Node, Board.Node.Children[^2]); // above every tile, under the cursor

        Step(8); // 8 of the 16 frames of the flight; it began with the frame after the key
        var halfway = Vector3.Lerp(Board.TraySlotPosition(0), Board.CellCentre(new Cell(2, 2)), 0.5f);
        Assert.True(Vector3.Distance(halfway, cand.Node.LocalPosition) < 1f, $"at {cand.Node.LocalPosition}, not {halfway}");
        Assert.Equal(0.5f, cand.Node.LocalScale.X, 2);
        Step(7);
        Assert.True(cand.Node.IsAlive);
        Step();
        Assert.False(cand.Node.IsAlive);

        // The turn of Plus_two_on_a_4_between_two_6s: the 4 became a 6 and merged with its neighbours.
        RunTurn();
        Assert.Equal(180, Board.Score);
    }

    [Fact]
    public void Nothing_is_placed_while_a_turn_runs_or_under_the_touch_shield()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(2, 1, -1);
        Press(Key.Space);
        Press(Key.Space);
        Press(Key.Up);
        Press(Key.Space);
        Assert.Equal([1, -1], Tray());

        RunTurn();
        Board.TouchShield!.SetActive(true);
        Press(Key.Space);
        Assert.True(Board.AwaitingMove);
        Assert.Equal(3, Board.TrayTiles.Count);
    }

    [Fact]
    public void The_cursor_frames_its_cell_and_stays_drawn_above_the_tiles()
    {
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Left);
        var cursor = Host.Get(KeyboardPlay.CursorName);
        Assert.Same(Board.Node, cursor.Parent);
        Assert.Equal(Board.CellCentre(new Cell(1, 1)), cursor.LocalPosition);
        Assert.Equal((1, 1), Keys.Cursor);
        Assert.Same(cursor, Board.Node.Children[^1]);
    }
}
