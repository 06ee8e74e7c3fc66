namespace Numbloom.Leaderboards;

/// <summary>The identifiers of the leaderboards, as the game-services project issues them.</summary>
public static class LeaderboardIds
{
    public const string HighScore = "numbloom.high_score";

    public const string HighestNumber = "numbloom.max_number";

    /// <summary>The daily games' scores; kept on this machine only.</summary>
    public const string Daily = "numbloom.daily";
}
