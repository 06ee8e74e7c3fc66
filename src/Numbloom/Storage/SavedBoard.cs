using System.Globalization;
using Numbloom.Board.Model;

namespace Numbloom.Storage;

/// <summary>The saved game and the model: what a record holds, and which records a game could have written.</summary>
public static class SavedBoard
{
    public static SavedGameRecord ToRecord(BoardState state) => new()
    {
        Score = state.Score,
        Highest = state.Highest,
        Rescued = state.ContinueUsed,
        Meter = state.Meter,
        Board = [.. state.Cells],
        Tray = state.Tray.ToArray(),
    };

    /// <summary>The game a record holds, or null with the reason when no game could have saved it.</summary>
    public static BoardState? FromRecord(SavedGameRecord? record, int rows, int columns, out string? reason)
    {
        reason = WhyNot(record, rows, columns);
        if (reason is not null)
            return null;
        var state = new BoardState(rows, columns)
        {
            ContinueUsed = record!.Rescued,
            Score = record.Score,
            // No game deals a highest digit below 5, and the refill needs at least that many digits to choose from.
            Highest = Math.Max(record.Highest, Rules.FreshHighest),
            Meter = record.Meter,
        };
        record.Board!.CopyTo(state.Cells, 0);
        state.SetTray(record.Tray);
        return state;
    }

    /// <summary>
    /// Why a record cannot be restored, or null when it can: a full board of digits a tile can hold, 1 to 3
    /// candidates of the five amounts, and counters inside what a game reaches.
    /// </summary>
    public static string? WhyNot(SavedGameRecord? record, int rows, int columns)
    {
        if (record is null)
            return "not a saved game";
        if (record.Board is not { } bd)
            return "no board";
        if (bd.Length != rows * columns)
            return Say($"board of {bd.Length} cells");
        foreach (int digit in bd)
        {
            if (digit is < 1 or > Rules.MaxDigit)
                return Say($"board digit {digit}");
        }
        if (record.Tray is not { } candis)
            return "no tray";
        if (candis.Length is 0 || candis.Length > Rules.TrayCapacity)
            return Say($"tray of {candis.Length}");
        foreach (int value in candis)
        {
            if (!Rules.IsCandidateAmount(value))
                return Say($"candidate {value}");
        }
        // A damaged file may hold any number here: the refill counts up to the highest digit, and the meter
        // pays when it reaches full, so either would break the game a turn later.
        if (record.Highest > Rules.HighestRecordable)
            return Say($"highest digit {record.Highest}");
        if (record.Score is < 0 or > Rules.MaxScore)
            return Say($"score {record.Score}");
        if (record.Meter < 0 || record.Meter >= Rules.MeterSize)
            return Say($"meter {record.Meter}");
        return null;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
