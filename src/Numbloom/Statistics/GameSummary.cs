namespace Numbloom.Statistics;

/// <summary>What the game-over card shows of a game that has just ended.</summary>
public sealed record GameSummary(int Score, int PreviousBest, int HighestDigit, int Groups, int LongestCascade, DateOnly? Daily = null)
{
    /// <summary>The best score after this game.</summary>
    public int Best => Math.Max(Score, PreviousBest);

    public bool IsNewBest => !FromCode && Score > PreviousBest;

    /// <summary>The game's code as the card shows it; null for a made-up card.</summary>
    public string? Code { get; init; }

    /// <summary>Dealt from a typed code: no best is set by it.</summary>
    public bool FromCode { get; init; }

    /// <summary>The game's moves, for watching it again from the card; null when they do not replay it.</summary>
    public string? Moves { get; init; }
}
