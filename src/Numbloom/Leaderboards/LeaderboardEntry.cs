namespace Numbloom.Leaderboards;

/// <summary>One stored report: its value, when it was made (Unix milliseconds) and, for a daily game, the day of that game.</summary>
public readonly record struct LeaderboardEntry(long Value, long Time, DateOnly? Day = null);
