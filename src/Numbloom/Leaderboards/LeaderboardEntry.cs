namespace Numbloom.Leaderboards;

/// <summary>
/// One stored report: its value, when it was made (Unix milliseconds), for a daily game the day of that game,
/// and the name it was reported under (null for a report kept before reports had names).
/// </summary>
public readonly record struct LeaderboardEntry(long Value, long Time, DateOnly? Day = null, string? Name = null);
