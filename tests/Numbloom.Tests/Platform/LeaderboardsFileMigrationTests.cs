using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Statistics;

namespace Numbloom.Tests.Platform;

/// <summary>
/// A leaderboards' file the previous version wrote (schema version 1, daily reports without their day): it opens
/// with every row, its daily rows under their time's day, and a migration the disk refuses changes nothing.
/// </summary>
public sealed class LeaderboardsFileMigrationTests : IDisposable
{
    private const string Daily = LeaderboardIds.Daily;
    private const string High = LeaderboardIds.HighScore;
    private static readonly DateOnly Today = new(2026, 12, 24);

    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-migration-").FullName;
    private readonly RecordingLog log = new();
    private DateTimeOffset now = LocalTime(Today, 12, 0);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, LeaderboardsFile.FileName);

    /// <summary>The file exactly as the previous version left it: its one migration, and the reports table it made itself.</summary>
    private void WritePreviousVersion()
    {
        Sql("CREATE TABLE IF NOT EXISTS games (id INTEGER PRIMARY KEY, ended INTEGER NOT NULL, score INTEGER NOT NULL,"
            + " highest INTEGER NOT NULL, groups INTEGER NOT NULL, cascade INTEGER NOT NULL, seconds REAL NOT NULL, daily TEXT);"
            + "CREATE INDEX IF NOT EXISTS games_by_end ON games (ended);"
            + "PRAGMA user_version = 1;"
            + "CREATE TABLE IF NOT EXISTS reports (board TEXT NOT NULL, value INTEGER NOT NULL, time INTEGER NOT NULL);"
            + "CREATE INDEX IF NOT EXISTS reports_by_board ON reports (board, value DESC, time);"
            + $"INSERT INTO games (ended, score, highest, groups, cascade, seconds, daily) VALUES ({Millis(LocalTime(Today, 0, 10))}, 900, 9, 30, 3, 400, '2026-12-23');"
            + $"INSERT INTO reports VALUES ('{High}', 5000, {Millis(LocalTime(Today.AddDays(-3), 20, 0))}),"
            + $" ('{Daily}', 700, {Millis(LocalTime(Today.AddDays(-4), 12, 0))}),"
            // Stored by the previous version after midnight: it knew no better day than the time's.
            + $" ('{Daily}', 900, {Millis(LocalTime(Today, 0, 10))});");
    }

    [Fact]
    public void A_file_of_the_previous_version_opens_with_every_row_and_new_daily_reports_keep_their_day_beside_them()
    {
        WritePreviousVersion();
        var before = Reports();

        var boards = SignedIn();
        var pages = Pages(boards);
        Assert.Equal([5000L], pages.Boards[0].Entries.Select(e => e.Value));
        Assert.Equal([(1, 900L, Today, true), (2, 700L, Today.AddDays(-4), false)], Rows(pages));

        // Brought up to date in place: the same rows, a day column, the games kept.
        Assert.Equal(LeaderboardsFile.Version, Scalar("PRAGMA user_version"));
        Assert.Equal(before, Reports());
        Assert.Equal([900], new GameHistory(folder, () => now, log).All().Select(g => g.Score));

        // A game of the 23rd that ended just now, the 24th's noon: listed under the 23rd, and not today's.
        Assert.True(Report(boards, 800, Daily, Today.AddDays(-1)));
        Assert.Equal(0, boards.Unsaved);
        Assert.Equal([(1, 900L, Today, true), (2, 800L, Today.AddDays(-1), false), (3, 700L, Today.AddDays(-4), false)], Rows(Pages(SignedIn())));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_migration_the_disk_refuses_leaves_the_file_as_it_was_shows_its_rows_and_is_done_at_the_next_write_that_works()
    {
        WritePreviousVersion();
        var before = Reports();
        var boards = SignedIn();
        try
        {
            AtomicFile.Faults = SeededWriteFaults.Always();
            var pages = Pages(boards);
            Assert.Equal([5000L], pages.Boards[0].Entries.Select(e => e.Value));
            Assert.Equal([(1, 900L, Today, true), (2, 700L, Today.AddDays(-4), false)], Rows(pages));

            // The report counts at once, with its day, and waits in memory.
            Assert.True(Report(boards, 1200, Daily, Today.AddDays(-1)));
            Assert.Equal(1, boards.Unsaved);
            Assert.Equal([(1, 1200L, Today.AddDays(-1), false), (2, 900L, Today, true), (3, 700L, Today.AddDays(-4), false)], Rows(Pages(boards)));

            // The statistics read the same file: its games still count, and the 23rd's daily game stays played.
            var history = new GameHistory(folder, () => now, log);
            Assert.Equal([900], history.All().Select(g => g.Score));
            Assert.True(history.PlayedDaily(Today.AddDays(-1)));
        }
        finally
        {
            AtomicFile.Faults = null;
        }
        Assert.Equal(1, Scalar("PRAGMA user_version"));
        Assert.Equal(0, Scalar("SELECT COUNT(*) FROM pragma_table_info('reports') WHERE name = 'day'"));
        Assert.Equal(before, Reports());
        Assert.Contains(log.Lines, l => l.Text.Contains("not brought up to date yet", StringComparison.Ordinal));

        Assert.True(boards.Store());
        Assert.Equal(LeaderboardsFile.Version, Scalar("PRAGMA user_version"));
        Assert.Equal([.. before, (Daily, 1200L, Millis(now), "2026-12-23")], Reports());
        Assert.Equal([(1, 1200L, Today.AddDays(-1), false), (2, 900L, Today, true), (3, 700L, Today.AddDays(-4), false)], Rows(Pages(SignedIn())));
    }

    private static DateTimeOffset LocalTime(DateOnly day, int hour, int minute) =>
        new(DateTime.SpecifyKind(day.ToDateTime(new TimeOnly(hour, minute)), DateTimeKind.Local));

    private static long Millis(DateTimeOffset time) => time.ToUnixTimeMilliseconds();

    private static List<(int Rank, long Value, DateOnly Day, bool Today)> Rows(LeaderboardPages pages) =>
        [.. pages.Daily.Select(r => (r.Rank, r.Value, r.Day, r.IsToday))];

    private static LeaderboardPages Pages(LocalLeaderboards boards)
    {
        LeaderboardPages? shown = null;
        boards.LeaderboardRequested += pages => shown = pages;
        boards.ShowLeaderboard();
        return shown ?? throw new InvalidOperationException("no boards raised");
    }

    private static bool Report(LocalLeaderboards boards, long value, string board, DateOnly day)
    {
        bool? result = null;
        boards.ReportScore(value, board, ok => result = ok, day);
        // Handed to the store\'s thread: waited for here, so the file is what the test looks at next.
        boards.Store();
        return result ?? throw new InvalidOperationException("the report never answered");
    }

    private LocalLeaderboards SignedIn()
    {
        var boards = new LocalLeaderboards(folder, offline: false, () => now, log);
        boards.SignIn(_ => { });
        return boards;
    }

    /// <summary>Every report as stored, the day as text or null when the file has no such column.</summary>
    private List<(string Board, long Value, long Time, string? Day)> Reports()
    {
        using var connection = Connection();
        using var query = connection.CreateCommand();
        bool hasDay = LeaderboardsFile.HasColumn(connection, "reports", "day");
        query.CommandText = "SELECT board, value, time, " + (hasDay ? "day" : "NULL") + " FROM reports ORDER BY rowid";
        using var reader = query.ExecuteReader();
        var rows = new List<(string, long, long, string?)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetString(3)));
        return rows;
    }

    private void Sql(string command)
    {
        using var connection = Connection();
        using var sql = connection.CreateCommand();
        sql.CommandText = command;
        sql.ExecuteNonQuery();
    }

    private long Scalar(string query)
    {
        using var connection = Connection();
        using var sql = connection.CreateCommand();
        sql.CommandText = query;
        return Convert.ToInt64(sql.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private SqliteConnection Connection()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
