namespace Numbloom.Leaderboards;

/// <summary>The daily board as the leaderboard screen lists it, from the daily games' reports.</summary>
public static class DailyRows
{
    /// <summary>
    /// The <paramref name="shown"/> best of <paramref name="bestFirst"/> (highest first, as the board keeps them),
    /// each under the day of its game (the day of the report's time, in the player's time zone, for a report
    /// stored without one). Today's best follows them with its own place when it is not
    /// among them: the game the player has just finished is the one they look for.
    /// </summary>
    public static IReadOnlyList<DailyRow> Of(IReadOnlyList<LeaderboardEntry> bestFirst, DateOnly today, int shown = LocalLeaderboards.Shown)
    {
        var rows = new List<DailyRow>();
        bool todayListed = false;
        for (int i = 0; i < bestFirst.Count && (i < shown || !todayListed); i++)
        {
            var day = bestFirst[i].Day ?? DayOf(bestFirst[i].Time);
            bool isToday = day == today;
            if (i < shown)
            {
                rows.Add(new DailyRow(i + 1, bestFirst[i].Value, day, isToday));
                todayListed |= isToday;
            }
            else if (isToday)
            {
                rows.Add(new DailyRow(i + 1, bestFirst[i].Value, day, IsToday: true));
                break;
            }
        }
        return rows;
    }

    /// <summary>The day of a report (Unix milliseconds) in the player's own time zone.</summary>
    public static DateOnly DayOf(long unixMillis) =>
        DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeMilliseconds(unixMillis).ToLocalTime().DateTime);
}
