namespace Numbloom.Statistics;

/// <summary>What the game-over card shows of a game that has just ended.</summary>
public sealed record GameSummary(int Score, int PreviousBest, int HighestDigit, int Groups, int LongestCascade, DateOnly? Daily = null)
{
    /// <summary>The best score after this game.</summary>
    public int Best => Math.Max(Score, PreviousBest);

    public bool IsNewBest => Score > PreviousBest;
}
