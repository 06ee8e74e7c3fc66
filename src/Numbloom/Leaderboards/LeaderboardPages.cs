namespace Numbloom.Leaderboards;

/// <summary>What the leaderboard screen shows: the all-time boards, one under the other, and the daily board.</summary>
public sealed record LeaderboardPages(IReadOnlyList<(string Title, IReadOnlyList<LeaderboardEntry> Entries)> Boards, IReadOnlyList<DailyRow> Daily);
