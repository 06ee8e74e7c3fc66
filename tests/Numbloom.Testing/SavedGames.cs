using Numbloom.Board;
using Numbloom.Storage;

namespace Numbloom.Testing;

/// <summary>
/// What a saved game may hold, and how it compares with a board. Kept apart from the board model's own rules
/// (<c>SavedBoard</c>, <c>Rules</c>) on purpose: a check that used the code it checks would agree with its faults.
/// </summary>
public static class SavedGames
{
    public static readonly int[] Amounts = [1, 2, -1, -2, -5];

    /// <summary>The highest digit a game can record: a +2 dropped on a 79.</summary>
    public const int HighestMax = 81;

    /// <summary>Null when a game could have saved this record (a full board of 1 to 79, a tray of 1 to 3 amounts, values in range).</summary>
    public static string? WhyNotSaveable(SavedGameRecord? record)
    {
        if (record is null)
            return "no record";
        if (record.Board is not { Length: 25 } bd)
            return $"board of {record.Board?.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}";
        if (bd.Any(d => d is < 1 or > 79))
            return "a board digit out of 1 to 79";
        if (record.Tray is not { Length: >= 1 and <= 3 } candis)
            return $"tray of {record.Tray?.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}";
        if (candis.Any(c => !Amounts.Contains(c)))
            return "a candidate that is no amount";
        // The rules' stated bound: one billion, where the score saturates.
        if (record.Score is < 0 or > 1_000_000_000)
            return $"score {record.Score}";
        if (record.Meter is < 0 or > 14)
            return $"meter {record.Meter}";
        if (record.Highest > HighestMax)
            return $"highest digit {record.Highest}";
        return null;
    }

    /// <summary>Null when the board and its tray, score, meter and flags are what the record holds.</summary>
    public static string? Difference(BoardController board, SavedGameRecord record)
    {
        var digits = Digits(board);
        if (record.Board is not { } bd || !digits.AsSpan().SequenceEqual(bd))
            return $"board {Show(digits)}, saved {Show(record.Board)}";
        var tray = Tray(board);
        if (record.Tray is not { } candis || !tray.AsSpan().SequenceEqual(candis))
            return $"tray {Show(tray)}, saved {Show(record.Tray)}";
        if ((board.Score, board.Meter, board.ContinueUsed) != (record.Score, record.Meter, record.Rescued))
            return $"score, meter, continue used {(board.Score, board.Meter, board.ContinueUsed)}, saved {(record.Score, record.Meter, record.Rescued)}";
        if (board.Highest != Math.Max(record.Highest, 5))
            return $"highest digit {board.Highest}, saved {record.Highest}";
        return null;
    }

    /// <summary>Null when the board restored a saveable record exactly, or started a fresh game over anything else.</summary>
    public static string? JudgeStart(BoardController board, SavedGameRecord? record)
    {
        if (!board.AwaitingMove)
            return "the board does not wait for a move";
        if (WhyNotSaveable(record) is { } unsaveable)
            return WhyNotFresh(board) is { } notFresh ? $"the saved game ({unsaveable}) gave no fresh game: {notFresh}" : null;
        if (Difference(board, record!) is { } difference)
            return "a whole saved game was not restored: " + difference + (WhyNotFresh(board) is null ? " (a fresh game instead)" : "");
        return board.ShownScore == board.Score ? null : $"the score shows {board.ShownScore}, not {board.Score}";
    }

    /// <summary>Null for the start of a new game: digits 1 to 5 with no equal neighbours, a +1 and two starting amounts, nothing scored.</summary>
    public static string? WhyNotFresh(BoardController board)
    {
        var digits = Digits(board);
        for (int i = 0; i < 25; i++)
        {
            if (digits[i] is < 1 or > 5)
                return $"board {Show(digits)}";
            if ((i % 5 > 0 && digits[i - 1] == digits[i]) || (i >= 5 && digits[i - 5] == digits[i]))
                return $"equal neighbours on the board {Show(digits)}";
        }
        var tray = Tray(board);
        if (tray.Length != 3 || tray[0] != 1 || tray.Skip(1).Any(c => !BoardController.StartingCandidates.Contains(c)))
            return $"tray {Show(tray)}";
        if ((board.Score, board.Highest, board.Meter, board.ContinueUsed) != (0, 5, 0, false))
            return $"score, highest digit, meter, continue used {(board.Score, board.Highest, board.Meter, board.ContinueUsed)}";
        return null;
    }

    /// <summary>The board's digits in board order, 0 for an empty entry.</summary>
    public static int[] Digits(BoardController board)
    {
        var digits = new int[board.Rows * board.Columns];
        for (int i = 0; i < digits.Length; i++)
            digits[i] = board.TileAt(i)?.Digit ?? 0;
        return digits;
    }

    public static int[] Tray(BoardController board) => [.. board.TrayTiles.Select(c => c.Digit)];

    public static string Show(int[]? values) => values is null ? "none" : "[" + string.Join(",", values) + "]";
}
