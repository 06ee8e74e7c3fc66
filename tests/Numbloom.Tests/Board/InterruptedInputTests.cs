using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>Input that arrives while something else is under way: keys during a mouse drag, a move during the continue's slide.</summary>
public sealed class InterruptedInputTests : TouchStage
{
    public InterruptedInputTests()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(2, 1, -1);
        Host.Prefs.SetInt(PlayerProgress.CoinsKey, 1000);
    }

    // The keys that make a move, pressed while the mouse holds the candidate over the 4 between the 6s.
    [Theory]
    [InlineData(Key.H)]
    [InlineData(Key.B)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_key_that_makes_a_move_does_nothing_while_a_finger_holds_a_candidate(Key key)
    {
        // The cursor shown on another tile, as after keyboard play.
        Host.PressKey(Key.Left);
        Step();
        Lift0();
        CarryTo(Cell(2, 2));
        Host.PressKey(key);
        Step();
        Assert.Equal(0, Board.Tool);
        Assert.True(Board.AwaitingMove, $"{key} made a move under the finger");
        Assert.False(Board.ToolOverlay!.ActiveSelf);

        // The release drops the candidate where the finger took it, as without the key: the 6s merge.
        Up();
        Assert.False(Board.AwaitingMove);
        Assert.Equal(0, Board.Tool);
        Assert.Equal(0, Host.AllLogLines.Count(l => l is "hammer1" or "bomb1"));
        RunTurn();
        Assert.Equal(180, Board.Score);
        Assert.Empty(TurnCheck.Settled(Board));
        Assert.Equal(0, Board.Tool);
    }

    [Fact]
    public void Esc_during_a_drag_puts_the_candidate_back_then_pauses_and_the_release_does_nothing()
    {
        Lift0();
        CarryTo(Cell(2, 2));
        Assert.Equal([new Numbloom.Board.Model.Cell(2, 2)], Pulsing());
        Host.PressKey(Key.Escape);
        Step();

        Assert.NotNull(Live("pfset"));
        Assert.Empty(Pulsing());
        Assert.Empty(TurnCheck.Settled(Board));
        Up();
        Step(5);
        Assert.True(Board.AwaitingMove);
        Assert.Equal([2, 1, -1], Tray());
        Assert.Empty(TurnCheck.Settled(Board));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(15)]
    public void A_move_during_the_continue_s_slide_leaves_the_tray_in_its_slots(int framesIntoSlide)
    {
        SetTray();
        Board.AwaitingMove = false;
        Running.Game.Events.Raise("done");
        Step(framesIntoSlide);
        Host.Tap(Cell(2, 2));
        Assert.False(Board.AwaitingMove, "the tap made no move");

        // The tray moved up a slot at once, the slide ended there: nothing adds to the new places afterwards.
        for (int i = 0; i < Board.TrayTiles.Count; i++)
            Assert.Equal(Board.TraySlotPosition(i), Board.TrayTiles[i].Node.LocalPosition);
        RunTurn();
        Assert.True(Board.AwaitingMove);
        Assert.Empty(TurnCheck.Settled(Board));
    }
}
