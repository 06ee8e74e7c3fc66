using Numbloom.board.model;
using Numbloom.persistence;

namespace Fuzz;

/// <summary>Valid records to damage: mostly a real game's (25 cells, 1 to 3 candidates), some odd but legal.</summary>
public static class SavedGameSamples
{
    private static readonly int[] Amounts = Rules.CandidateAmounts.ToArray();

    private static readonly int[] Extremes = [0, 1, -1, Rules.MaxDigit, int.MaxValue, int.MinValue];

    /// <summary>The benchmark's record: a mid-game board of 25 cells and a full tray.</summary>
    public static gamedata Typical() => new()
    {
        rescued = false,
        score = 48_210,
        max = 14,
        cprogr = 9,
        bd = [3, 5, 7, 2, 9, 11, 4, 6, 8, 1, 14, 2, 3, 5, 7, 10, 12, 2, 4, 6, 13, 8, 9, 1, 3],
        candis = [2, -1, 1],
    };

    public static gamedata Next(Random random)
    {
        if (random.Next(10) < 7)
        {
            var bd = new int[25];
            for (int i = 0; i < bd.Length; i++)
                bd[i] = 1 + (random.Next(4) == 0 ? random.Next(Rules.MaxDigit) : random.Next(12));
            var candis = new int[random.Next(1, 4)];
            for (int i = 0; i < candis.Length; i++)
                candis[i] = Amounts[random.Next(Amounts.Length)];
            return new gamedata { rescued = random.Next(2) == 1, score = random.Next(1_000_000), max = bd.Max(), cprogr = random.Next(15), bd = bd, candis = candis };
        }
        return new gamedata
        {
            rescued = random.Next(2) == 1,
            score = Odd(random),
            max = Odd(random),
            cprogr = Odd(random),
            bd = OddArray(random),
            candis = OddArray(random),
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
