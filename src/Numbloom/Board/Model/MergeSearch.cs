using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>
/// The search of a turn: after a placement the group of the placed cell, after a refill every group of the board,
/// bottom row first. Each group is cleared into its survivor, scores, raises the highest digit and wins a candidate.
/// </summary>
public static class MergeSearch
{
    /// <summary>The search after a placement on <paramref name="cell"/>: the placed cell survives, no draw for it.</summary>
    public static SearchStep At(BoardState state, int cell, IRandom random)
    {
        Span<int> group = stackalloc int[state.Cells.Length];
        int size = GroupSearch.Find(state, cell, group);
        var cleared = new List<ClearedGroup>(1);
        if (size >= Rules.GroupSize)
            cleared.Add(Clear(state, group[..size], cell, random));
        return Finish(state, cell, cleared);
    }

    /// <summary>
    /// The search of the whole board after a refill. A cleared group leaves only its survivor, still with its old
    /// digit until the scan ends, so a later cell never finds it again; each survivor is drawn from its group.
    /// </summary>
    public static SearchStep Board(BoardState state, IRandom random)
    {
        Span<int> group = stackalloc int[state.Cells.Length];
        var cleared = new List<ClearedGroup>();
        for (int cell = 0; cell < state.Cells.Length; cell++)
        {
            if (state.Cells[cell] == 0)
                continue;
            int size = GroupSearch.Find(state, cell, group);
            if (size < Rules.GroupSize)
                continue;
            int survivor = group[random.Range(0, size)];
            cleared.Add(Clear(state, group[..size], survivor, random));
        }
        return Finish(state, null, cleared);
    }

    /// <summary>
    /// Clears one group into <paramref name="survivor"/>: scores it, raises the highest digit to the group's digit,
    /// empties every other cell and wins a candidate (a draw, when the tray has room). The survivor keeps its
    /// digit until <see cref="Rise"/>, so the rest of a scan never finds the group again.
    /// </summary>
    public static ClearedGroup Clear(BoardState state, ReadOnlySpan<int> group, int survivor, IRandom random)
    {
        int digit = state.Cells[survivor];
        state.Score = Rules.AddScore(state.Score, Rules.GroupPoints(group.Length, digit));
        // The group's digit, not the risen one: that counts only once the tile takes part again.
        state.Highest = Math.Max(state.Highest, digit);
        foreach (int c in group)
        {
            if (c != survivor)
                state.Cells[c] = 0;
        }
        int? won = null;
        if (!state.TrayFull)
        {
            won = Candidates.Draw(false, state.Highest, random);
            state.AddCandidate(won.Value);
        }
        return new ClearedGroup(state.Columns, group.ToArray(), survivor, digit, won);
    }

    /// <summary>The survivor of a cleared group takes its new digit.</summary>
    public static void Rise(BoardState state, ClearedGroup group) => state.Cells[group.Survivor] = group.Risen;

    private static SearchStep Finish(BoardState state, int? at, List<ClearedGroup> cleared)
    {
        int meterBefore = state.Meter;
        if (cleared.Count == 0)
            return new SearchStep(at, cleared, 0, meterBefore, false);
        // The survivors rise once their level-up ends, before gravity reads the board.
        foreach (var g in cleared)
            Rise(state, g);
        state.Combo = Math.Min(state.Combo + 1, Rules.MaxCombo);
        state.Meter += cleared.Count;
        bool reward = false;
        if (state.Meter >= Rules.MeterSize)
        {
            // Once, however many groups filled it.
            state.Meter -= Rules.MeterSize;
            reward = true;
        }
        return new SearchStep(at, cleared, state.Combo, meterBefore, reward);
    }
}
