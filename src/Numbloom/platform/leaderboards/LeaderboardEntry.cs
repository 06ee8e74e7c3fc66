namespace Numbloom.platform.leaderboards;

/// <summary>One stored report: its value and when it was made (Unix milliseconds).</summary>
public readonly record struct LeaderboardEntry(long Value, long Time);
