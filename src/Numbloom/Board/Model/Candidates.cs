using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>What the tray is dealt: three tables of 20 amounts, one drawn uniformly.</summary>
public static class Candidates
{
    /// <summary>Candidates of a fresh game: mostly +1.</summary>
    public static readonly int[] Lower = [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2, -1, -1, -1, -1, -1, -2];

    /// <summary>Won candidates while the highest digit is 9 or less.</summary>
    public static readonly int[] Low = [1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, -1, -1, -1, -1, -2, -2];

    /// <summary>Won candidates from 10 on: −5 appears.</summary>
    public static readonly int[] Higher = [1, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2, 2, -1, -1, -1, -1, -2, -2, -5, -5];

    /// <summary>The table a candidate is drawn from.</summary>
    public static int[] Table(bool initial, int highest) =>
        initial ? Lower : highest > Rules.HigherTableFrom ? Higher : Low;

    /// <summary>One new candidate: one draw in [0, 20).</summary>
    public static int Draw(bool initial, int highest, IRandom random)
    {
        var table = Table(initial, highest);
        return table[random.Range(0, table.Length)];
    }

    /// <summary>
    /// Adds up to <paramref name="count"/> won candidates to the tray, never beyond its capacity; a draw only for
    /// each one that fits. The number added.
    /// </summary>
    public static int Win(BoardState state, int count, IRandom random)
    {
        int added = 0;
        for (int i = 0; i < count && !state.TrayFull; i++)
        {
            state.AddCandidate(Draw(false, state.Highest, random));
            added++;
        }
        return added;
    }
}
