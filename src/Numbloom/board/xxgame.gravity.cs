using System.Numerics;
using Numbloom.actions;
using Numbloom.tiles;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>
    /// Gravity: the tiles of each column close its holes in <see cref="empdur"/>; then new tiles drop in and the
    /// whole board is searched. A board without holes ends the turn.
    /// </summary>
    public void fillempty()
    {
        bool hole = false;
        bool moved = false;
        var stack = new List<xxgrid>(rows);
        for (int column = 0; column < columns; column++)
        {
            stack.Clear();
            for (int row = 0; row < rows; row++)
            {
                if (tileAt(new intPt(row, column)) is { } tile)
                    stack.Add(tile);
            }
            if (stack.Count == rows)
                continue;
            hole = true;
            for (int row = 0; row < rows; row++)
            {
                var cell = new intPt(row, column);
                int i = index(cell);
                if (row >= stack.Count)
                {
                    boardvec[i] = null;
                }
                else if (boardvec[i] != stack[row])
                {
                    boardvec[i] = stack[row];
                    actionManager.run(stack[row].Node, skMoveTo.create(empdur, grid2pos(cell)));
                    moved = true;
                }
            }
        }
        if (!hole)
        {
            onStepEnd();
            return;
        }
        actionManager.run(Node, skSequence.create(
            skDelay.create(moved ? empdur : 0.01f),
            skCallfunc.create(refill, 0f),
            skDelay.create(empdur),
            skCallfunc.create(() => findmerge(outofrange), 0f)));
    }

    /// <summary>New tiles for the empty tops of the columns, stacked as high above as the gap is tall; all land together.</summary>
    private void refill()
    {
        for (int column = 0; column < columns; column++)
        {
            int n = 0;
            for (int row = 0; row < rows; row++)
            {
                if (tileAt(new intPt(row, column)) is not null)
                    n++;
            }
            if (n == rows)
                continue;
            float drop = gheight * (rows - n);
            for (int row = n; row < rows; row++)
            {
                var cell = new intPt(row, column);
                var tile = spawn(getDrop(row, column), false);
                boardvec[index(cell)] = tile;
                tile.Node.LocalPosition = grid2pos(cell) + new Vector3(0f, drop, 0f);
                actionManager.run(tile.Node, skMoveBy.create(empdur, new Vector3(0f, -drop, 0f)));
            }
        }
    }

    private static readonly intPt[] dropNeighbours = [new(0, -1), new(-1, 0), new(0, 1)];

    /// <summary>
    /// The digit of a new tile: 1 to <see cref="maxnum"/>, never the digit of two of its settled neighbours (left,
    /// below, right), and that of a single neighbour only now and then, and never once the score passes 9999.
    /// </summary>
    public int getDrop(int torow, int tocol)
    {
        var allowed = new List<int>(maxnum);
        for (int digit = 1; digit <= maxnum; digit++)
            allowed.Add(digit);

        Span<int> seen = stackalloc int[3];
        Span<int> times = stackalloc int[3];
        int distinct = 0;
        foreach (var offset in dropNeighbours)
        {
            if (tileAt(new intPt(torow, tocol) + offset) is not { } tile)
                continue;
            int at = seen[..distinct].IndexOf(tile.cdigit);
            if (at < 0)
            {
                seen[distinct] = tile.cdigit;
                times[distinct++] = 1;
            }
            else
            {
                times[at]++;
            }
        }
        for (int k = 0; k < distinct; k++)
        {
            bool remove = times[k] >= 2 || score > 9999 || Random.Range(1, 300) >= 101;
            if (remove)
                allowed.Remove(seen[k]);
        }
        // At most three digits go and the highest digit is never below 5, so some remain.
        return allowed[Random.Range(0, allowed.Count)];
    }
}
