namespace Numbloom.Leaderboards;

/// <summary>The leaderboard screen's pages.</summary>
public enum LeaderboardTab
{
    AllTime,
    Daily,
}
