/*
 * Drives LocalLeaderboards over a real temporary folder to follow the player name that travels
 * with each report. PlayerNameSource reads a field the tests change between reports, which tells
 * the name at report time from the name at read time. Report sends a score and stores it, Top
 * reads back value and name, and a second SignedIn over the same folder acts as a restart.
 * AtomicFile.Faults is static, so Dispose has to reset it for whatever runs next.
 */
using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;

namespace Numbloom.Tests.Platform;

/// <summary>Each report keeps the name it was made under: in the file, in the journal while the file will not take it, and after a salvage.</summary>
public sealed class ReportNameTests : IDisposable
{
    private const string High = LeaderboardIds.HighScore;
    private static readonly DateTimeOffset Now = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-report-name-").FullName;
    private readonly RecordingLog log = new();
    private string? name = "Ada";

    public void Dispose()
    {
        AtomicFile.Faults = null;
        // Pooled connections can keep the database file open, which makes the delete below fail on
        // Windows, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private LocalLeaderboards SignedIn()
    {
        var boards = new LocalLeaderboards(folder, offline: false, () => Now, log) { PlayerNameSource = () => name };
        boards.SignIn(_ => { });
        return boards;
    }

    private static void Report(LocalLeaderboards boards, long value)
    {
        boards.ReportScore(value, High, _ => { });
        boards.Store();
    }

    private static List<(long, string?)> Top(LocalLeaderboards boards) => [.. boards.Top(High).Select(e => (e.Value, e.Name))];

    [Fact]
    public void Rows_kept_before_reports_had_names_stay_without_one_beside_the_new_named_ones()
    {
        // A file of the build before names: its reports table has no name column.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, LeaderboardsFile.FileName), Pooling = false }.ToString()))
        {
            c.Open();
            using var sql = c.CreateCommand();
            // The nameless row's 900 lies between the 1000 and 800 reported later, so the ranking
            // must mix old and new rows.
            sql.CommandText = "CREATE TABLE reports (board TEXT NOT NULL, value INTEGER NOT NULL, time INTEGER NOT NULL, day TEXT);"
                + $" INSERT INTO reports VALUES ('{High}', 900, {Now.AddDays(-2).ToUnixTimeMilliseconds()}, NULL); PRAGMA user_version = 5;";
            sql.ExecuteNonQuery();
        }
        var boards = SignedIn();
        Report(boards, 1000);
        name = "Bob";
        Report(boards, 800);
        // The name is already Bob when this new instance reads the folder, so Ada on the 1000 row
        // can only have been kept with the report.
        Assert.Equal([(1000L, "Ada"), (900L, null), (800L, "Bob")], Top(SignedIn()));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_report_the_file_will_not_take_waits_in_the_journal_with_its_name_and_lands_with_it()
    {
        var boards = SignedIn();
        AtomicFile.Faults = SeededWriteFaults.Always();
        Report(boards, 700);
        Assert.Equal(1, boards.Unsaved);
        Assert.Equal([(700L, "Ada")], Top(boards));
        AtomicFile.Faults = null;
        boards.Storage.Dispose();

        // Changed before the waiting report lands: a name looked up on landing instead of kept in
        // the journal would come out as Bob.
        name = "Bob";
        var next = SignedIn();
        next.Storage.Resume();
        Assert.True(next.Store());
        Assert.Equal([(700L, "Ada")], Top(next));
    }

    [Theory]
    [InlineData("R\tb\t5\t1\t-\n", null)]
    [InlineData("R\tb\t5\t1\t-\tZoë\n", "Zoë")]
    [InlineData("R\tb\t5\t1\t-\t-\n", null)]
    public void The_journal_reads_an_older_build_s_report_lines_and_ours_with_the_name(string line, string? named)
    {
        // The name is the field after the fifth tab. A line that ends before it and a line with a
        // dash there both read as null.
        var batch = Assert.Single(LeaderboardsStore.ParseJournal("numbloom-pending 1\nB\tabc\n" + line));
        Assert.Equal(named, Assert.Single(batch.Reports).Name);
    }
}
