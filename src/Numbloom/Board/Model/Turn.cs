using Numbloom.Engine;

namespace Numbloom.Board.Model;

/// <summary>
/// A whole move resolved at once, cascades included, with every draw from the random source passed in: the
/// entry point of a search that looks ahead, and of a replay. The steps are those a game animates, in order.
/// </summary>
public static class Turn
{
    /// <summary>Drops the active candidate on <paramref name="cell"/> and resolves the turn to its end.</summary>
    public static TurnResult Place(BoardState state, int cell, IRandom random)
    {
        var result = new TurnResult();
        var placed = Placement.Place(state, cell);
        result.Steps.Add(placed);
        if (placed.Vanished)
        {
            // No search from the emptied cell: the search after the refill covers the whole board.
            Cascade(state, random, result);
            return result;
        }
        var search = MergeSearch.At(state, cell, random);
        result.Steps.Add(search);
        if (search.Cleared)
            Cascade(state, random, result);
        else
            result.Outcome = TurnEnd.Decide(state);
        return result;
    }

    public static TurnResult Place(BoardState state, Cell cell, IRandom random) => Place(state, state.Index(cell), random);

    /// <summary>A tool strikes <paramref name="cell"/> and the turn runs to its end; the coins are the caller's.</summary>
    public static TurnResult Use(BoardState state, ToolKind tool, int cell, int middleColumn, IRandom random)
    {
        var result = new TurnResult();
        result.Steps.Add(Strike.Use(tool, state, cell, middleColumn, random));
        Cascade(state, random, result);
        return result;
    }

    /// <summary>The rest of a turn from a board with holes: gravity, refill and searches until one clears nothing.</summary>
    public static TurnResult Settle(BoardState state, IRandom random)
    {
        var result = new TurnResult();
        Cascade(state, random, result);
        return result;
    }

    /// <summary>The rest of a turn from the search of the whole board, as after a refill.</summary>
    public static TurnResult SearchBoard(BoardState state, IRandom random)
    {
        var result = new TurnResult();
        var search = MergeSearch.Board(state, random);
        result.Steps.Add(search);
        if (search.Cleared)
            Cascade(state, random, result);
        else
            result.Outcome = TurnEnd.Decide(state);
        return result;
    }

    /// <summary>Gravity, refill and the search of the whole board, again and again until a search clears nothing.</summary>
    private static void Cascade(BoardState state, IRandom random, TurnResult result)
    {
        while (true)
        {
            var fall = Gravity.Fall(state);
            result.Steps.Add(fall);
            if (!fall.Hole)
                break;
            result.Steps.Add(Gravity.Refill(state, random));
            var search = MergeSearch.Board(state, random);
            result.Steps.Add(search);
            if (!search.Cleared)
                break;
        }
        result.Outcome = TurnEnd.Decide(state);
    }
}

/// <summary>A resolved turn: its steps in order and how it ended.</summary>
public sealed class TurnResult
{
    public List<TurnStep> Steps { get; } = new(8);

    public TurnOutcome Outcome { get; set; }

    public IEnumerable<SearchStep> Searches => Steps.OfType<SearchStep>();

    public IEnumerable<ClearedGroup> Groups => Searches.SelectMany(s => s.Groups);

    public int Points => Searches.Sum(s => s.Points);

    /// <summary>How many groups the turn cleared; a loop, as it is asked at every turn's end.</summary>
    public int GroupCount
    {
        get
        {
            int count = 0;
            foreach (var step in Steps)
            {
                if (step is SearchStep s)
                    count += s.Groups.Count;
            }
            return count;
        }
    }

    /// <summary>The most searches of the turn that cleared something in a row, as the combo counted them.</summary>
    public int LongestCombo
    {
        get
        {
            int longest = 0;
            foreach (var step in Steps)
            {
                if (step is SearchStep s)
                    longest = Math.Max(longest, s.Combo);
            }
            return longest;
        }
    }

    /// <summary>Coins the meter paid during the turn.</summary>
    public int Coins => Searches.Count(s => s.Reward) * Rules.MeterReward;
}
