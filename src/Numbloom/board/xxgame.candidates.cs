using System.Numerics;
using Numbloom.actions;
using Numbloom.board.model;
using Numbloom.screens;
using Numbloom.tiles;

namespace Numbloom.board;

public sealed partial class xxgame
{
    /// <summary>Candidates of a fresh game: mostly +1.</summary>
    public static readonly int[] lower = Candidates.Lower;

    /// <summary>Won candidates while the highest digit is 9 or less.</summary>
    public static readonly int[] low = Candidates.Low;

    /// <summary>Won candidates from 10 on: −5 appears.</summary>
    public static readonly int[] higher = Candidates.Higher;

    /// <summary>A full starting board in which no two orthogonal neighbours share a digit.</summary>
    public void gen()
    {
        var digits = new List<int>(5);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                digits.Clear();
                digits.AddRange([1, 2, 3, 4, 5]);
                // Left and below are filled already by the visiting order.
                if (tileAt(new intPt(row, column - 1)) is { } left)
                    digits.Remove(left.cdigit);
                if (tileAt(new intPt(row - 1, column)) is { } below)
                    digits.Remove(below.cdigit);
                var cell = new intPt(row, column);
                var tile = spawn(digits[Random.Range(0, digits.Count)], false);
                boardvec[index(cell)] = tile;
                tile.Node.LocalPosition = grid2pos(cell);
            }
        }
    }

    /// <summary>The value of one new candidate.</summary>
    public int getCan(bool init)
    {
        var table = init ? lower : maxnum > 9 ? higher : low;
        return table[Random.Range(0, table.Length)];
    }

    /// <summary>Adds up to <paramref name="count"/> candidates, never beyond <see cref="maxcand"/>.</summary>
    public void spawnCands(int count, bool initials)
    {
        for (int i = 0; i < count; i++)
        {
            if (candids.Count >= maxcand)
                return;
            int value = i == 0 && initials ? 1 : getCan(initials);
            var tile = spawn(value, true);
            int idx = candids.Count;
            candids.Add(tile);
            var slot = getCandPos(idx);
            var node = tile.Node;
            node.LocalPosition = slot;
            if (idx >= 1)
                node.LocalScale *= 0.5f;
            if (initials)
                continue;
            if (count == 1)
            {
                // A won candidate waits far off while the merge plays, then slides in with its sound.
                node.LocalPosition = slot - new Vector3(3500f, 0f, 0f);
                actionManager.run(node, skSequence.create(
                    skCallfunc.create(() => soundman.playSo("getblock"), totaldur),
                    skMoveBy.create(0f, new Vector3(3000f, 0f, 0f)),
                    skMoveBy.create(0.25f, new Vector3(500f, 0f, 0f))));
            }
            else
            {
                node.LocalPosition = slot - new Vector3(500f, 0f, 0f);
                actionManager.run(node, skMoveBy.create(0.25f, new Vector3(500f, 0f, 0f)));
            }
        }
    }

    /// <summary>A new tile under the board node showing <paramref name="num"/>; the caller places and enters it.</summary>
    public xxgrid spawn(int num, bool iscand)
    {
        var tile = RequireGrid().Instantiate(Node).Require<xxgrid>();
        if (!iscand)
            tile.Node.ClipTo = tileclip;
        tile.spawn(num, iscand);
        return tile;
    }
}
