namespace Numbloom.platform;

/// <summary>The identifiers of the leaderboards, as the game-services project issues them.</summary>
public static class LeaderboardIds
{
    public const string leaderboard_high_score = "numbloom.high_score";

    public const string leaderboard_max_number = "numbloom.max_number";

    /// <summary>The daily games' scores; kept on this machine only.</summary>
    public const string leaderboard_daily = "numbloom.daily";
}
