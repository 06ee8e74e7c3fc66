using System.Numerics;
using Numbloom.Board.Model;
using Numbloom.Board.Play;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>A drag with a mouse pointer: the drop lands under the pointer, and the held candidate leaves the target readable.</summary>
public sealed class PointerDragTests : TouchStage
{
    public PointerDragTests()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1, 2, -1);
    }

    private void DragTo(Vector2 to)
    {
        Host.Down(Slot(0));
        Step();
        for (int i = 1; i <= 6; i++)
        {
            Host.MoveTo(Vector2.Lerp(Slot(0), to, i / 6f));
            Step();
        }
    }

    [Theory]
    [InlineData(true, 1, 3)] // a pointer: the cell under it
    [InlineData(false, 2, 3)] // a finger: the candidate was lifted a cell and a quarter, so the cell above
    public void A_drag_released_over_a_cell_places_under_a_pointer_and_above_a_finger(bool pointer, int row, int column)
    {
        Host.World.Touches.IsPointer = pointer;
        int before = TileAt(row, column).Digit;
        DragTo(Cell(1, 3));
        Assert.Equal([new Cell(row, column)], Pulsing());

        Up();
        Step(16);
        Assert.Equal(before + 1, TileAt(row, column).Digit);
        Assert.Equal([2, -1], Tray());
    }

    [Fact]
    public void A_held_candidate_is_drawn_small_and_see_through_on_the_pointer_and_looks_as_before_when_put_back()
    {
        Host.World.Touches.IsPointer = true;
        var cand = Board.TrayTiles[0];
        var scale = cand.Node.LocalScale;
        var colours = Colours(cand.Node);

        DragTo(Cell(2, 2));
        Assert.Equal(Cell(2, 2).X, Canvas(cand.Node.LocalPosition).X, 2);
        Assert.Equal(Cell(2, 2).Y, Canvas(cand.Node.LocalPosition).Y, 2);
        Assert.Equal(scale * PointerHold.Scale, cand.Node.LocalScale);
        Assert.Equal(colours.Select(c => c with { A = c.A * PointerHold.Opacity }), Colours(cand.Node));
        Assert.Same(cand.Node, Board.Node.Children[^1]);

        // Off the board and let go: home, at its own size and colours.
        Host.MoveTo(Slot(0) + new Vector2(0, -600));
        Step();
        Up();
        Assert.Equal(Board.TraySlotPosition(0), cand.Node.LocalPosition);
        Assert.Equal(scale, cand.Node.LocalScale);
        Assert.Equal(colours, Colours(cand.Node));
        Assert.Equal([1, 2, -1], Tray());

        // A cancelled drag too.
        DragTo(Cell(2, 2));
        Host.Cancel();
        Step();
        Assert.Equal(scale, cand.Node.LocalScale);
        Assert.Equal(colours, Colours(cand.Node));
        Assert.Empty(Pulsing());
    }

    private static List<Rgba> Colours(Node node) =>
        [.. node.GetComponentsInChildren<Image>().Select(i => i.Color), .. node.GetComponentsInChildren<Label>().Select(l => l.Color)];
}
