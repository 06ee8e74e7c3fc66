using System.Numerics;
using Numbloom.actions;
using Numbloom.board.model;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>
    /// Gravity: the tiles of each column close its holes in <see cref="empdur"/>; then new tiles drop in and the
    /// whole board is searched. A board without holes ends the turn.
    /// </summary>
    public void fillempty()
    {
        var fall = Gravity.Fall(Model);
        if (!fall.Hole)
        {
            onStepEnd();
            return;
        }
        foreach (var move in fall.Moves)
        {
            var tile = boardvec[move.From];
            boardvec[move.To] = tile;
            boardvec[move.From] = null;
            if (tile is not null)
                actionManager.run(tile.Node, skMoveTo.create(empdur, grid2pos(Model.Cell(move.To))));
        }
        // Started with the falls: the refill comes in the frame they land, after them.
        actionManager.run(Node, skCallfunc.create(refill, fall.Moved ? empdur : TurnTiming.NothingFell));
    }

    /// <summary>New tiles for the empty tops of the columns, stacked as high above as the gap is tall; all land together.</summary>
    private void refill()
    {
        var step = Gravity.Refill(Model, Random);
        foreach (var drop in step.Drops)
        {
            var tile = spawn(drop.Digit, false);
            boardvec[drop.Cell] = tile;
            float height = gheight * drop.Height;
            tile.Node.LocalPosition = grid2pos(Model.Cell(drop.Cell)) + new Vector3(0f, height, 0f);
            actionManager.run(tile.Node, skMoveBy.create(empdur, new Vector3(0f, -height, 0f)));
        }
        // Started with the drops, not carried on from the fall: the search, and the turn's end, come when they have landed.
        actionManager.run(Node, skCallfunc.create(() => findmerge(outofrange), empdur));
    }

    /// <summary>
    /// The digit of a new tile: 1 to <see cref="maxnum"/>, never the digit of two of its settled neighbours (left,
    /// below, right), and that of a single neighbour only now and then, and never once the score passes 9999.
    /// </summary>
    public int getDrop(int torow, int tocol) => Gravity.DropDigit(Model, torow, tocol, Random);
}
