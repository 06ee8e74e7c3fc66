/*
 * Checks that the daily and ordinary figures from StatisticsByKindAsync equal GameStatistics.From
 * run over that kind's games out of AllAsync. The test stores games in a temporary folder, changes
 * rows through its own SQLite connection and then adds three games that stay unstored, so both
 * ways of reading have to join rows on disk with games in memory. Dispose releases pooled
 * connections before it deletes the folder.
 */
using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Statistics;

namespace Numbloom.Tests.Statistics;

/// <summary>Each kind's figures summed by the file are the figures of that kind's games read out one by one.</summary>
public sealed class KindStatisticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-kinds-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open, and on Windows an open file makes the
        // delete below fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 300)]
    [InlineData(false, 40)]
    public async Task Daily_and_ordinary_figures_match_a_count_of_their_own_games_coded_ones_no_best(bool daily, int count)
    {
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var history = new GameHistory(folder, () => start);
        var random = new Random(11);
        for (int i = 0; i < count; i++)
        {
            // Every third a daily game, every fifth dealt from a typed code, the best scores among those too.
            DateOnly? day = i % 3 == 0 ? DateOnly.FromDateTime(start.AddDays(i).DateTime) : null;
            history.Add(new GameRecord(start.AddMinutes(i), i % 5 == 0 ? 30_000 + i : random.Next(0, 20_000), random.Next(5, 14), random.Next(0, 90), random.Next(0, 7), random.Next(10, 900),
                day, FromCode: i % 5 == 0));
        }
        Assert.True(history.Store());
        using (var c = new SqliteConnection($"Data Source={history.FilePath};Pooling=False"))
        {
            c.Open();
            using var q = c.CreateCommand();
            // SQLite keeps 'lots' as text even in an INTEGER column, and none of these changes
            // pass through GameHistory.
            q.CommandText = "INSERT INTO games (ended, score, highest, groups, cascade, seconds) VALUES (1, 'lots', 6, 3, 1, 40);"
                + " DELETE FROM games WHERE id % 7 = 0; UPDATE games SET highest = 13 WHERE id % 11 = 0;";
            q.ExecuteNonQuery();
        }
        // Waiting in memory: one of each kind, one coded.
        history.Add(new GameRecord(start.AddDays(2), 123, 7, 1, 1, 10));
        history.Add(new GameRecord(start.AddDays(2).AddMinutes(1), 99_999, 8, 1, 1, 10, FromCode: true));
        // Stored daily games fall on 1, 4, 7 January and so on, so 3 January is still free.
        history.Add(new GameRecord(start.AddDays(2).AddMinutes(2), 456, 7, 1, 1, 10, new DateOnly(2026, 1, 3)));

        var both = await history.StatisticsByKindAsync();
        var summed = daily ? both.Daily : both.Ordinary;
        var all = await history.AllAsync();
        var counted = GameStatistics.From([.. all.Where(g => (g.Daily is not null) == daily)]);
        Assert.Equal(
            (counted.Played, counted.Average, counted.Best, counted.Groups, counted.LongestCascade),
            (summed.Played, summed.Average, summed.Best, summed.Groups, summed.LongestCascade));
        Assert.Equal(counted.HighestDigits, summed.HighestDigits);
        Assert.Equal(counted.Recent, summed.Recent);
        // Coded games score 30,000 or more and the others here stay below 20,000, so a higher best
        // could only be a coded one.
        Assert.True(summed.Best < 30_000, "a coded game's score counted as the best");
    }
}
