using Numbloom.Board.Model;
using Numbloom.Engine;

namespace Numbloom.Tests.Board;

/// <summary>The board's tiles are drawn inside the board's frame; the tray's candidates anywhere.</summary>
public sealed class BoardClipTests : BoardStage
{
    [Fact]
    public void Board_tiles_old_and_refilled_clip_to_the_frame_which_holds_every_settled_tile_and_candidates_do_not()
    {
        var frame = Host.Get("boardpanel");
        SetBoard(Boards.FourBetweenSixes);
        SetTray(2, 1);
        Place(2, 2);
        var refills = new List<Node>();
        for (int i = 0; i < 64 * 20 && !Board.AwaitingMove; i++)
        {
            Step();
            // A refill is built above the board and falls in; catch each while it is still above.
            foreach (var tile in Board.BoardTiles)
            {
                if (tile is not null && !refills.Contains(tile.Node) && tile.Node.LocalPosition.Y > Board.CellCentre(new Cell(4, 0)).Y + 1)
                    refills.Add(tile.Node);
            }
        }
        Assert.True(Board.AwaitingMove, "the turn did not end");
        Assert.NotEmpty(refills);
        Assert.All(refills, n => Assert.Same(frame, n.ClipTo));

        var box = frame.Require<RectBox>().ScreenBounds();
        foreach (var tile in Board.BoardTiles)
        {
            Assert.NotNull(tile);
            Assert.Same(frame, tile.Node.ClipTo);
            // Settled, a tile lies wholly inside the frame: the clip only ever cuts a tile on its way in.
            var own = tile.Node.Require<RectBox>().ScreenBounds();
            Assert.True(own.X >= box.X && own.Y >= box.Y && own.X + own.Width <= box.X + box.Width && own.Top <= box.Top,
                $"tile at {tile.Node.LocalPosition} reaches out of the frame: {own} in {box}");
        }
        Assert.NotEmpty(Board.TrayTiles);
        Assert.All(Board.TrayTiles, c => Assert.Null(c.Node.ClipTo));
    }
}
