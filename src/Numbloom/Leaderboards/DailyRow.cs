namespace Numbloom.Leaderboards;

/// <summary>One line of the daily board: its place, the score, the day it was played and whether that is today.</summary>
public readonly record struct DailyRow(int Rank, long Value, DateOnly Day, bool IsToday);
