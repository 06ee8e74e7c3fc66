namespace Numbloom.Board.Model;

/// <summary>The cell a hint shows and how good the search found it; <see cref="Cell"/> -1 when there is no move.</summary>
public readonly record struct Hint(int Cell, double Value);

/// <summary>
/// The hint: a lookahead on the board model. Every placement of the active candidate is played to the end of its
/// turn by the rules themselves (<see cref="Turn.Place(BoardState, int, Engine.IRandom)"/>), cascades and all,
/// with the refills sampled a few times from the refill rule; each outcome is scored by its points, the
/// candidates left in the tray (an empty tray ends the game), what the next candidate could clear at once, and
/// the equal neighbours left to merge later. Deterministic: the samples are seeded from the board.
/// </summary>
public static class HintSearch
{
    /// <summary>Refill samples of a placement whose turn draws anything.</summary>
    public const int Samples = 3;

    // What one candidate in the tray is worth in points: it is one more move before the game can end.
    private const double TrayWeight = 250;
    private const double EmptyTray = -3000;
    private const double NextWeight = 0.8;
    private const double PairWeight = 12;

    public static Hint Best(BoardState state, int samples = Samples)
    {
        if (state.TrayCount == 0)
            return new Hint(-1, double.NegativeInfinity);
        var work = new BoardState(state.Rows, state.Columns);
        var random = new DailyRandom(DateOnly.MinValue);
        // The board, the tray and the score, then the cell and the sample: the same board always samples the same refills.
        Span<int> key = stackalloc int[state.Cells.Length + state.TrayCount + 3];
        state.Cells.CopyTo(key);
        state.Tray.CopyTo(key[state.Cells.Length..]);
        key[^3] = state.Score;
        var best = new Hint(-1, double.NegativeInfinity);
        for (int cell = 0; cell < state.Cells.Length; cell++)
        {
            if (!Placement.CanPlace(state, cell))
                continue;
            double total = 0;
            int runs = 0;
            for (int sample = 0; sample < samples; sample++)
            {
                work.CopyFrom(state);
                key[^2] = cell;
                key[^1] = sample;
                random.Reseed(key);
                var result = Turn.Place(work, cell, random);
                total += Evaluate(work, result);
                runs++;
                // A turn that drew nothing turns out the same every time.
                if (result.Steps.Count <= 2 && !result.Groups.Any())
                    break;
            }
            double value = total / runs;
            if (value > best.Value)
                best = new Hint(cell, value);
        }
        return best;
    }

    /// <summary>How good the board after a turn is; higher is better.</summary>
    public static double Evaluate(BoardState after, TurnResult turn)
    {
        double value = turn.Points + TrayWeight * after.TrayCount;
        if (after.TrayCount == 0)
            return value + EmptyTray;
        return value + NextWeight * NextPoints(after, after.Tray[0]) + PairWeight * EqualPairs(after);
    }

    /// <summary>The most points <paramref name="amount"/> could clear at once on this board, by its first group alone.</summary>
    public static int NextPoints(BoardState state, int amount)
    {
        var cells = state.Cells;
        Span<int> board = stackalloc int[cells.Length];
        Span<int> group = stackalloc int[cells.Length];
        cells.CopyTo(board);
        int best = 0;
        for (int cell = 0; cell < cells.Length; cell++)
        {
            if (cells[cell] == 0)
                continue;
            int digit = Math.Min(cells[cell] + amount, Rules.MaxDigit);
            if (digit <= 0)
                continue;
            board[cell] = digit;
            int size = GroupSearch.Find(board, state.Rows, state.Columns, cell, group);
            board[cell] = cells[cell];
            if (size >= Rules.GroupSize)
                best = Math.Max(best, Rules.GroupPoints(size, digit));
        }
        return best;
    }

    /// <summary>Neighbouring tiles of one digit: the board's chances to keep merging.</summary>
    public static int EqualPairs(BoardState state)
    {
        int pairs = 0;
        for (int row = 0; row < state.Rows; row++)
        {
            for (int column = 0; column < state.Columns; column++)
            {
                int digit = state[row, column];
                if (digit == 0)
                    continue;
                if (column + 1 < state.Columns && state[row, column + 1] == digit)
                    pairs++;
                if (row + 1 < state.Rows && state[row + 1, column] == digit)
                    pairs++;
            }
        }
        return pairs;
    }
}
