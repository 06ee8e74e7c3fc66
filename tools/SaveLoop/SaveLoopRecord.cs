using Numbloom.Storage;

namespace SaveLoop;

/// <summary>
/// The records the loop writes: every member follows from the save's number, so a reader can tell a whole
/// record from one stitched together out of two saves.
/// </summary>
public static class SaveLoopRecord
{
    public const int Cells = 25;

    public static SavedGameRecord For(int n)
    {
        var bd = new int[Cells];
        for (int i = 0; i < bd.Length; i++)
            bd[i] = Digit(n, i);
        var candis = new int[1 + (n % 3)];
        for (int i = 0; i < candis.Length; i++)
            candis[i] = Candidate(n, i);
        return new SavedGameRecord { Rescued = n % 2 == 1, Score = n, Highest = (n % 79) + 1, Meter = n % 15, Board = bd, Tray = candis };
    }

    /// <summary>Null when the record is exactly what save number <c>score</c> wrote, else what is wrong with it.</summary>
    public static string? Mismatch(SavedGameRecord? data)
    {
        if (data is null)
            return "no record";
        if (data.Board is null || data.Tray is null)
            return "a record without arrays: the file could not be read";
        var expected = For(data.Score);
        if (data.Rescued != expected.Rescued || data.Highest != expected.Highest || data.Meter != expected.Meter)
            return $"save {data.Score}: numbers do not match";
        if (!data.Board.AsSpan().SequenceEqual(expected.Board))
            return $"save {data.Score}: board does not match";
        if (!data.Tray.AsSpan().SequenceEqual(expected.Tray))
            return $"save {data.Score}: candidates do not match";
        return null;
    }

    private static int Digit(int n, int cell) => ((n + (cell * 7)) % 79) + 1;

    private static int Candidate(int n, int slot) => ((n + slot) % 5) switch { 0 => 1, 1 => 2, 2 => -1, 3 => -2, _ => -5 };
}
