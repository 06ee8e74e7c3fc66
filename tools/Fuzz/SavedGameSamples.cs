using Numbloom.Board.Model;
using Numbloom.Storage;

namespace Fuzz;

/// <summary>Valid records to damage: mostly a real game's (25 cells, 1 to 3 candidates), some odd but legal.</summary>
public static class SavedGameSamples
{
    private static readonly int[] Amounts = Rules.CandidateAmounts.ToArray();

    private static readonly int[] Extremes = [0, 1, -1, Rules.MaxDigit, int.MaxValue, int.MinValue];

    /// <summary>The benchmark's record: a mid-game board of 25 cells and a full tray.</summary>
    public static SavedGameRecord Typical() => new()
    {
        Rescued = false,
        Score = 48_210,
        Highest = 14,
        Meter = 9,
        Board = [3, 5, 7, 2, 9, 11, 4, 6, 8, 1, 14, 2, 3, 5, 7, 10, 12, 2, 4, 6, 13, 8, 9, 1, 3],
        Tray = [2, -1, 1],
    };

    public static SavedGameRecord Next(Random random)
    {
        if (random.Next(10) < 7)
        {
            var bd = new int[25];
            for (int i = 0; i < bd.Length; i++)
                bd[i] = 1 + (random.Next(4) == 0 ? random.Next(Rules.MaxDigit) : random.Next(12));
            var candis = new int[random.Next(1, 4)];
            for (int i = 0; i < candis.Length; i++)
                candis[i] = Amounts[random.Next(Amounts.Length)];
            return new SavedGameRecord { Rescued = random.Next(2) == 1, Score = random.Next(1_000_000), Highest = bd.Max(), Meter = random.Next(15), Board = bd, Tray = candis };
        }
        return new SavedGameRecord
        {
            Rescued = random.Next(2) == 1,
            Score = Odd(random),
            Highest = Odd(random),
            Meter = Odd(random),
            Board = OddArray(random),
            Tray = OddArray(random),
        };
    }

    private static int Odd(Random random) => random.Next(2) == 0 ? Extremes[random.Next(Extremes.Length)] : random.Next(int.MinValue, int.MaxValue);

    private static int[]? OddArray(Random random) => random.Next(4) switch
    {
        0 => null,
        1 => [],
        _ => Enumerable.Range(0, random.Next(1, 40)).Select(_ => Odd(random)).ToArray(),
    };
}
