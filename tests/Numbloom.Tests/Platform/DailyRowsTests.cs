using Numbloom.Leaderboards;

namespace Numbloom.Tests.Platform;

/// <summary>Which daily games the daily board lists, in which places, and which of them is today's.</summary>
public sealed class DailyRowsTests
{
    private static readonly DateOnly Today = new(2026, 12, 24);

    // Each case: the board's reports best first, as (score, days before today); the rows as (place, score, days
    // before today, tagged as today).
    public static TheoryData<string, (long Value, int DaysAgo)[], (int Rank, long Value, int DaysAgo, bool Today)[]> Cases => new()
    {
        { "no daily game", [], [] },
        {
            "today's among the others",
            [(900, 2), (500, 0), (300, 1)],
            [(1, 900, 2, false), (2, 500, 0, true), (3, 300, 1, false)]
        },
        {
            "today's below the ten best follows them with its place",
            [.. Enumerable.Range(1, 11).Select(i => (1200L - i * 10, i)), (5, 0), (3, 12)],
            [.. Enumerable.Range(1, 10).Select(i => (i, 1200L - i * 10, i, false)), (12, 5, 0, true)]
        },
        {
            "no game today: the ten best only",
            [.. Enumerable.Range(1, 12).Select(i => (1200L - i * 10, i))],
            [.. Enumerable.Range(1, 10).Select(i => (i, 1200L - i * 10, i, false))]
        },
        {
            "today's best among the ten: nothing follows",
            [.. Enumerable.Range(1, 9).Select(i => (1200L - i * 10, i)), (700, 0), (600, 10), (50, 0)],
            [.. Enumerable.Range(1, 9).Select(i => (i, 1200L - i * 10, i, false)), (10, 700, 0, true)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_ten_best_are_listed_in_place_and_today_s_best_always_shows_tagged(string what, (long Value, int DaysAgo)[] reports, (int Rank, long Value, int DaysAgo, bool Today)[] rows)
    {
        var entries = reports.Select(r => new LeaderboardEntry(r.Value, LocalNoon(Today.AddDays(-r.DaysAgo)))).ToList();
        var expected = rows.Select(r => new DailyRow(r.Rank, r.Value, Today.AddDays(-r.DaysAgo), r.Today));

        Assert.True(expected.SequenceEqual(DailyRows.Of(entries, Today)), what);
    }

    [Fact]
    public void A_report_s_day_is_the_player_s_local_day_on_either_side_of_midnight()
    {
        var midnight = new DateTimeOffset(DateTime.SpecifyKind(Today.ToDateTime(TimeOnly.MinValue), DateTimeKind.Local));
        var rows = DailyRows.Of(
            [new LeaderboardEntry(20, midnight.AddMinutes(1).ToUnixTimeMilliseconds()), new LeaderboardEntry(10, midnight.AddMinutes(-1).ToUnixTimeMilliseconds())],
            Today);

        Assert.Equal([(Today, true), (Today.AddDays(-1), false)], rows.Select(r => (r.Day, r.IsToday)));
        Assert.Equal("2026-12-23", DailyPage.FormatDay(rows[1].Day));
    }

    private static long LocalNoon(DateOnly day) =>
        new DateTimeOffset(DateTime.SpecifyKind(day.ToDateTime(new TimeOnly(12, 0)), DateTimeKind.Local)).ToUnixTimeMilliseconds();
}
