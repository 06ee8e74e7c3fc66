namespace Numbloom.Board.Model;

/// <summary>The numbers the rules are made of, each in one place.</summary>
public static class Rules
{
    /// <summary>The largest digit a tile can hold; a higher sum stays at it. The tile's dot table ends at 70.</summary>
    public const int MaxDigit = 79;

    /// <summary>The highest digit a game can record: a +2 dropped on a tile of <see cref="MaxDigit"/>.</summary>
    public const int HighestRecordable = MaxDigit + 2;

    /// <summary>The highest digit a fresh game starts with; the refill draws from 1 up to the highest digit.</summary>
    public const int FreshHighest = 5;

    /// <summary>Candidates the tray holds at most.</summary>
    public const int TrayCapacity = 3;

    /// <summary>The amounts a candidate can carry.</summary>
    public static ReadOnlySpan<int> CandidateAmounts => [1, 2, -1, -2, -5];

    /// <summary>Cells a group needs to merge.</summary>
    public const int GroupSize = 3;

    /// <summary>Cleared groups that fill the progress meter once.</summary>
    public const int MeterSize = 15;

    /// <summary>Coins a full meter pays.</summary>
    public const int MeterReward = 15;

    /// <summary>The highest combo number a turn counts to; further cascades repeat it.</summary>
    public const int MaxCombo = 6;

    /// <summary>
    /// The highest score a game keeps: one billion. A group scores at most 25 × 79 × 10 = 19,750 points, so it takes
    /// over 50,000 groups at the top digit to reach; past it the score stays at it (<see cref="AddScore"/>) instead of
    /// wrapping below zero, and a saved game above it is refused as damaged.
    /// </summary>
    public const int MaxScore = 1_000_000_000;

    /// <summary>The score after <paramref name="points"/> more, saturated at <see cref="MaxScore"/> (and never below 0).</summary>
    public static int AddScore(int score, int points) => (int)Math.Clamp((long)score + points, 0, MaxScore);

    /// <summary>Points of a group: cells × digit × this.</summary>
    public const int PointsPerDigit = 10;

    /// <summary>Past this score a refilled tile never shares the digit of a neighbour.</summary>
    public const int GentleRefillScore = 9999;

    /// <summary>Coins the hammer costs (one tile) and the bomb (every tile of one digit).</summary>
    public const int HammerPrice = 100;
    public const int BombPrice = 500;

    /// <summary>Won candidates come from the table with −5 once the highest digit passes this.</summary>
    public const int HigherTableFrom = 9;

    /// <summary>What a group of <paramref name="cells"/> tiles of <paramref name="digit"/> scores.</summary>
    public static int GroupPoints(int cells, int digit) => cells * digit * PointsPerDigit;

    /// <summary>Whether <paramref name="value"/> is an amount a candidate can carry.</summary>
    public static bool IsCandidateAmount(int value) => CandidateAmounts.Contains(value);
}
