using System.Globalization;
using Numbloom.persistence;

namespace Numbloom.board.model;

/// <summary>The saved game and the model: what a record holds, and which records a game could have written.</summary>
public static class SavedBoard
{
    public static gamedata ToRecord(BoardState state) => new()
    {
        score = state.Score,
        max = state.Highest,
        rescued = state.ContinueUsed,
        cprogr = state.Meter,
        bd = [.. state.Cells],
        candis = state.Tray.ToArray(),
    };

    /// <summary>The game a record holds, or null with the reason when no game could have saved it.</summary>
    public static BoardState? FromRecord(gamedata? record, int rows, int columns, out string? reason)
    {
        reason = WhyNot(record, rows, columns);
        if (reason is not null)
            return null;
        var state = new BoardState(rows, columns)
        {
            ContinueUsed = record!.rescued,
            Score = record.score,
            // No game deals a highest digit below 5, and the refill needs at least that many digits to choose from.
            Highest = Math.Max(record.max, Rules.FreshHighest),
            Meter = record.cprogr,
        };
        record.bd!.CopyTo(state.Cells, 0);
        state.SetTray(record.candis);
        return state;
    }

    /// <summary>
    /// Why a record cannot be restored, or null when it can: a full board of digits a tile can hold, 1 to 3
    /// candidates of the five amounts, and counters inside what a game reaches.
    /// </summary>
    public static string? WhyNot(gamedata? record, int rows, int columns)
    {
        if (record is null)
            return "not a saved game";
        if (record.bd is not { } bd)
            return "no board";
        if (bd.Length != rows * columns)
            return Say($"board of {bd.Length} cells");
        foreach (int digit in bd)
        {
            if (digit is < 1 or > Rules.MaxDigit)
                return Say($"board digit {digit}");
        }
        if (record.candis is not { } candis)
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
        if (record.max > Rules.HighestRecordable)
            return Say($"highest digit {record.max}");
        if (record.score < 0)
            return Say($"score {record.score}");
        if (record.cprogr < 0 || record.cprogr >= Rules.MeterSize)
            return Say($"meter {record.cprogr}");
        return null;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
