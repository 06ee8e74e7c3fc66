using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Statistics;

namespace Numbloom.Tests.Statistics;

/// <summary>The games table in the leaderboards' file: rows, the schema version and its migration, damaged rows and files.</summary>
public sealed class GameHistoryTests : IDisposable
{
    private static readonly DateTimeOffset Day = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-history-").FullName;
    private readonly RecordingLog log = new();

    private GameHistory History() => new(folder, () => Day, log);

    private void Sql(string command)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, LeaderboardsFile.FileName), Pooling = false }.ToString());
        connection.Open();
        using var sql = connection.CreateCommand();
        sql.CommandText = command;
        sql.ExecuteNonQuery();
    }

    private long Scalar(string query)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, LeaderboardsFile.FileName), Pooling = false }.ToString());
        connection.Open();
        using var sql = connection.CreateCommand();
        sql.CommandText = query;
        return Convert.ToInt64(sql.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Three_games_one_daily_come_back_oldest_first_with_every_figure_and_the_day_counts_as_played()
    {
        var history = History();
        var games = new[]
        {
            new GameRecord(Day, 1_250, 7, 12, 2, 95.5),
            new GameRecord(Day.AddMinutes(5), 12_340, 11, 48, 4, 610, new DateOnly(2026, 12, 24)),
            new GameRecord(Day.AddMinutes(20), 3_000, 8, 20, 1, 180.25),
        };
        foreach (var game in games.Reverse())
            history.Add(game);
        Assert.True(history.Store());

        Assert.Equal(games, History().All());
        Assert.True(history.PlayedDaily(new DateOnly(2026, 12, 24)));
        Assert.False(history.PlayedDaily(new DateOnly(2026, 12, 25)));
        Assert.Equal(GameHistory.SchemaVersion, Scalar("PRAGMA user_version"));
    }

    [Fact]
    public void A_file_of_the_leaderboards_alone_is_migrated_and_keeps_its_reports()
    {
        // The file as the game wrote it before it kept games: reports only, schema version 0.
        Sql("CREATE TABLE reports (board TEXT NOT NULL, value INTEGER NOT NULL, time INTEGER NOT NULL);"
            + "INSERT INTO reports VALUES ('numbloom.high_score', 4321, 1);");
        Assert.Equal(0, Scalar("PRAGMA user_version"));

        Assert.Empty(History().All());
        var history = History();
        history.Add(new GameRecord(Day, 10, 5, 1, 1, 3));
        Assert.True(history.Store());

        Assert.Equal(GameHistory.SchemaVersion, Scalar("PRAGMA user_version"));
        Assert.Equal(4321, Scalar("SELECT value FROM reports"));
        var leaderboards = new LocalLeaderboards(folder, offline: false, () => Day, log);
        Assert.Equal(4321, Assert.Single(leaderboards.Top("numbloom.high_score")).Value);
        Assert.Single(History().All());
    }

    [Fact]
    public void Rows_no_game_could_have_left_are_skipped_and_the_rest_read()
    {
        var history = History();
        history.Add(new GameRecord(Day, 500, 6, 3, 1, 40));
        Assert.True(history.Store());
        Sql("INSERT INTO games (ended, score, highest, groups, cascade, seconds, daily) VALUES"
            + " (1, -5, 6, 3, 1, 40, NULL),"            // a negative score
            + " (2, 100, 300, 3, 1, 40, NULL),"         // a digit beyond any tile
            + " (3, 'lots', 6, 3, 1, 40, NULL),"        // text where a number belongs
            + " (4, 100, 6, 3, 1, 40, 'yesterday'),"    // a day that is no date
            + " (5, 9999999999, 6, 3, 1, 40, NULL)");  // past a 32-bit score
        history.Add(new GameRecord(Day.AddMinutes(1), 700, 7, 4, 2, 50));

        Assert.Equal([500, 700], history.All().Select(g => g.Score));
    }

    [Fact]
    public void A_file_that_is_no_database_is_set_aside_the_player_told_and_the_next_game_stored_in_a_new_one()
    {
        File.WriteAllText(Path.Combine(folder, LeaderboardsFile.FileName), "this is not a database, just words in a file");

        var files = new DataFiles(log);
        var history = new GameHistory(folder, () => Day, log, files);
        Assert.Empty(history.All());
        var game = new GameRecord(Day, 1, 5, 0, 0, 1);
        history.Add(game);
        Assert.True(history.Store());
        Assert.False(history.PlayedDaily(new DateOnly(2026, 12, 24)));
        Assert.Equal([game], History().All());
        var aside = Assert.Single(Directory.GetFiles(folder, LeaderboardsFile.FileName + ".corrupt-*"));
        Assert.Equal("this is not a database, just words in a file", File.ReadAllText(aside));
        var notice = files.TakeNotice();
        Assert.Equal(StorageNoticeKind.Damaged, notice?.Kind);
        Assert.Equal(Path.GetFileName(aside), notice?.KeptAs);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_keeps_the_game_in_memory_until_it_can()
    {
        // A folder where the file should be: opening fails for every user, root included.
        var path = Path.Combine(folder, LeaderboardsFile.FileName);
        Directory.CreateDirectory(path);

        var history = History();
        var game = new GameRecord(Day, 1, 5, 0, 0, 1);
        history.Add(game);
        Assert.False(history.Store());
        Assert.Equal([game], history.All());
        Assert.Contains(log.Lines, l => l.Text.StartsWith("storage: leaderboards: 1 game(s) and 0 report(s) wait for", StringComparison.Ordinal));

        // Never written over this session; the journal beside it takes the game to the next launch.
        Directory.Delete(path);
        Assert.True(File.Exists(path + LeaderboardsStore.JournalSuffix));
        var next = History();
        Assert.True(next.Store());
        Assert.Equal([game], next.All());
        Assert.False(File.Exists(path + LeaderboardsStore.JournalSuffix));
    }

    [Fact]
    public void Games_the_disk_will_not_take_count_at_once_and_all_land_once_with_the_next_game_after_it_recovers()
    {
        var files = new DataFiles(log);
        var history = new GameHistory(folder, () => Day, log, files);
        var stored = new GameRecord(Day, 100, 5, 2, 1, 30);
        var daily = new GameRecord(Day.AddMinutes(1), 900, 9, 10, 3, 200, new DateOnly(2026, 12, 24));
        var second = new GameRecord(Day.AddMinutes(2), 400, 7, 5, 2, 90);
        var after = new GameRecord(Day.AddMinutes(3), 50, 4, 1, 1, 12);
        history.Add(stored);
        Assert.True(history.Store());
        try
        {
            AtomicFile.Faults = SeededWriteFaults.Always();
            history.Add(daily);
            Assert.False(history.Store());
            history.Add(second);
            Assert.False(history.Store());
            Assert.False(history.Store());
        }
        finally
        {
            AtomicFile.Faults = null;
        }

        // Counted as if stored: the statistics show them and the daily game cannot be played again.
        Assert.Equal(2, history.Unsaved);
        Assert.Equal([stored, daily, second], history.All());
        Assert.True(history.PlayedDaily(new DateOnly(2026, 12, 24)));
        Assert.Equal(1, Scalar("SELECT COUNT(*) FROM games"));
        Assert.Single(log.Lines, l => l.Text.StartsWith("storage: leaderboards:", StringComparison.Ordinal));
        Assert.Equal(StorageNotice.DiskFull, files.TakeNotice()?.Reason);

        // The next game after the disk works stores every game kept, each once.
        history.Add(after);
        Assert.True(history.Store());
        Assert.Equal(0, history.Unsaved);
        Assert.Equal([stored, daily, second, after], History().All());
        Assert.Equal(4, Scalar("SELECT COUNT(*) FROM games"));
        Assert.Contains(log.Lines, l => l.Text.EndsWith(LeaderboardsFile.FileName + " saved again", StringComparison.Ordinal));
        Assert.True(History().PlayedDaily(new DateOnly(2026, 12, 24)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
