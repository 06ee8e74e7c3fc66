using System.Numerics;
using Numbloom.Animation;
using Numbloom.Board.Model;
using Numbloom.Board.View;

namespace Numbloom.Board;

public sealed partial class BoardController
{
    /// <summary>
    /// Gravity: the tiles of each column close its holes in <see cref="FallTime"/>; then new tiles drop in and the
    /// whole board is searched. A board without holes ends the turn.
    /// </summary>
    public void FillHoles()
    {
        var fall = Gravity.Fall(Model);
        if (!fall.Hole)
        {
            EndTurn();
            return;
        }
        foreach (var move in fall.Moves)
        {
            var tile = BoardTiles[move.From];
            BoardTiles[move.To] = tile;
            BoardTiles[move.From] = null;
            if (tile is not null)
                ActionRunner.Run(tile.Node, MoveTo.Create(FallTime, CellCentre(Model.Cell(move.To))));
        }
        // Started with the falls: the refill comes in the frame they land, after them.
        ActionRunner.Run(Node, Call.Create(Refill, fall.Moved ? FallTime : TurnTiming.NothingFell));
    }

    /// <summary>New tiles for the empty tops of the columns, stacked as high above as the gap is tall; all land together.</summary>
    private void Refill()
    {
        var step = Gravity.Refill(Model, Random);
        foreach (var drop in step.Drops)
        {
            var tile = SpawnTile(drop.Digit, false);
            BoardTiles[drop.Cell] = tile;
            float height = CellHeight * drop.Height;
            tile.Node.LocalPosition = CellCentre(Model.Cell(drop.Cell)) + new Vector3(0f, height, 0f);
            ActionRunner.Run(tile.Node, MoveBy.Create(FallTime, new Vector3(0f, -height, 0f)));
        }
        // Started with the drops, not carried on from the fall: the search, and the turn's end, come when they have landed.
        ActionRunner.Run(Node, Call.Create(() => SearchMerges(OffBoard), FallTime));
    }

    /// <summary>
    /// The digit of a new tile: 1 to <see cref="Highest"/>, never the digit of two of its settled neighbours (left,
    /// below, right), and that of a single neighbour only now and then, and never once the score passes 9999.
    /// </summary>
    public int DropDigit(int torow, int tocol) => Gravity.DropDigit(Model, torow, tocol, Random);
}
