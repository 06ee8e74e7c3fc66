/*
 * Puts the statistics and leaderboards database through locks, refused writes, damaged bytes and
 * wrong schema versions, then checks that games survive and the player is told. LeaderboardsStore
 * queues games and reports, keeps waiting ones in a journal beside the file and writes them on
 * Flush; GameHistory reads and adds games over such a store. Helpers open a second connection,
 * count committed rows and overwrite single bytes. Two smaller classes compare the running totals
 * with a full count, and follow the statistics screen from its placeholder to its figures. Test
 * folders are deleted after the SQLite pools are cleared.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Leaderboards;
using Numbloom.Statistics;

namespace Numbloom.Tests.Statistics;

/// <summary>
/// The statistics file as another program, a damaged disk and a careless script leave it, through the real SQLite
/// file: a second connection holding its locks, bytes written into named pages of a test copy, a lying schema
/// version, a journal replayed twice.
/// </summary>
public sealed class StorageFailureTests : IDisposable
{
    private static readonly DateTimeOffset Day = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-storage-").FullName;
    private readonly RecordingLog log = new();
    private readonly DataFiles files;

    /// <summary>
    /// A field initializer cannot read another instance field, so the files object gets its log
    /// here. Tests read both afterwards: the log for lines, the files object for notices.
    /// </summary>
    public StorageFailureTests() => files = new DataFiles(log);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, LeaderboardsFile.FileName);

    /// <summary>
    /// The same number gives an equal record, so tests can rebuild a game to look for it. Game(1),
    /// for example, ended at 09:01 with score 101, highest digit 6, 4 groups, cascade 2 and 31
    /// seconds.
    /// </summary>
    private static GameRecord Game(int i, DateOnly? daily = null) => new(Day.AddMinutes(i), 100 + i, 5 + (i % 4), 3 + i, 1 + (i % 3), 30 + i, daily);

    private SqliteConnection Other()
    {
        // Without pooling, disposing the connection really closes the file and drops its locks.
        // The one-second timeout keeps a blocked command from waiting long. Opening also creates
        // the file when it is missing, which some tests rely on to get there before the store.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false, DefaultTimeout = 1 }.ToString());
        connection.Open();
        return connection;
    }

    private long Scalar(string sql)
    {
        // Reads through a fresh connection, so it sees what is committed in the file and not what
        // still waits in a store's queue.
        using var c = Other();
        using var q = c.CreateCommand();
        q.CommandText = sql;
        return Convert.ToInt64(q.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var q = c.CreateCommand();
        q.CommandText = sql;
        q.ExecuteNonQuery();
    }

    /// <summary>A game over as the board makes it: three reports and the game's row, in one batch.</summary>
    private static void GameOver(LeaderboardsStore store, GameRecord game)
    {
        // Two reports and one game row go in as one batch, so the report count in the file should
        // be twice the number of games added this way.
        using (store.Together())
        {
            store.Add(new PendingReport(LeaderboardIds.HighScore, game.Score, game.Ended.ToUnixTimeMilliseconds(), null));
            store.Add(new PendingReport(LeaderboardIds.HighestNumber, game.HighestDigit, game.Ended.ToUnixTimeMilliseconds(), null));
            store.Add(game);
        }
    }

    /// <summary>
    /// Three strengths of SQLite lock: the first shuts out readers and writers, the second only
    /// other writers, and the third lets a writer begin but keeps it from committing in
    /// rollback-journal mode.
    /// </summary>
    public static TheoryData<string, string> Holders => new()
    {
        { "an exclusive lock", "BEGIN EXCLUSIVE; SELECT COUNT(*) FROM games;" },
        { "a writer mid-transaction", "BEGIN IMMEDIATE; INSERT INTO reports (board, value, time) VALUES ('other', 1, 1);" },
        { "a reader mid-transaction", "BEGIN; SELECT COUNT(*) FROM games;" },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_game_over_while_another_program_holds_the_file_waits_in_the_queue_and_journal_and_lands_when_it_lets_go(string what, string hold)
    {
        var store = new LeaderboardsStore(folder, () => Day, log, files);
        // The first game is flushed before anyone holds the file, so the tables named in the
        // holder's SQL exist.
        GameOver(store, Game(0));
        Assert.True(store.Flush());

        using (var holder = Other())
        {
            // A reader's shared lock is taken by its first read; a reader statement left open keeps it.
            using var open = holder.CreateCommand();
            open.CommandText = hold;
            using var reader = open.ExecuteReader();
            // Statements in a batch run as the reader moves from one result to the next, so
            // walking to the end makes sure all of them have run while the reader stays open.
            while (reader.NextResult())
            {
            }

            var clock = Stopwatch.StartNew();
            GameOver(store, Game(1));
            // This history shares the store, so its Unsaved counts the game that was just queued
            // there.
            var history = new GameHistory(folder, () => Day, log, files, store);
            // Handing the game over is all a frame does: no SQLite call on this thread.
            Assert.True(clock.ElapsedMilliseconds < 50, $"{what}: the game over took {clock.ElapsedMilliseconds} ms");

            Assert.False(store.Flush(TimeSpan.FromSeconds(5)), what);
            Assert.Equal(1, history.Unsaved);
            Assert.Equal(2, store.UnsavedReports);
            Assert.True(File.Exists(store.JournalPath), $"{what}: the waiting game is in the journal");
            var notice = files.TakeNotice();
            // A lock is not damage: the notice has to blame another program, and the log must not
            // speak of a disk error.
            Assert.Equal(StorageNotice.InUseByAnother, notice?.Reason);
            Assert.Contains(log.Lines, l => l.Text.Contains("which another program holds", StringComparison.Ordinal));
            Assert.DoesNotContain(log.Lines, l => l.Text.Contains(StorageNotice.DiskError, StringComparison.Ordinal));
        }

        // Let go: the next try (at most the longest retry delay away) takes the batch, once.
        var until = DateTime.UtcNow + LeaderboardsStore.LongestRetryDelay + TimeSpan.FromSeconds(5);
        // Nothing calls Flush here, so the store has to retry by itself. The deadline ends the
        // loop if it does not, and the count below then fails.
        while (store.UnsavedGames > 0 && DateTime.UtcNow < until)
            Thread.Sleep(50);
        Assert.Equal(0, store.UnsavedGames);
        Assert.Equal(2, Scalar("SELECT COUNT(*) FROM games"));
        // Two games with two reports each make four; the holder's own row is left out by its board
        // name, though its uncommitted insert is rolled back on closing anyway.
        Assert.Equal(4, Scalar("SELECT COUNT(*) FROM reports WHERE board <> 'other'"));
        Assert.False(File.Exists(store.JournalPath));
        Assert.Contains(log.Lines, l => l.Text.EndsWith("saved again", StringComparison.Ordinal));
    }

    [Fact]
    public void Results_the_file_never_took_before_the_game_closed_come_back_from_the_journal_once_even_if_it_is_replayed_twice()
    {
        using (var holder = Other())
        {
            // The new table is committed by itself, and then the exclusive lock is taken before
            // the store first touches the file.
            Exec(holder, "CREATE TABLE IF NOT EXISTS x (a); BEGIN EXCLUSIVE; INSERT INTO x VALUES (1);");
            var store = new LeaderboardsStore(folder, () => Day, log, files);
            GameOver(store, Game(0, new DateOnly(2026, 12, 24)));
            GameOver(store, Game(1));
            // Disposed while the lock is still held, so the journal is the one place that keeps
            // the two games.
            store.Dispose();
            Assert.True(File.Exists(store.JournalPath));
        }
        // Copied now because the next history takes the batches into the database and the journal
        // is then removed.
        var journal = File.ReadAllBytes(Path.Combine(folder, LeaderboardsFile.FileName + LeaderboardsStore.JournalSuffix));

        var next = new GameHistory(folder, () => Day, log, files);
        Assert.True(next.Store());
        Assert.Equal([Game(0, new DateOnly(2026, 12, 24)), Game(1)], next.All());
        Assert.True(next.PlayedDaily(new DateOnly(2026, 12, 24)));

        // A backup tool puts the journal back: its batches are marked in the file, so nothing is added twice.
        File.WriteAllBytes(next.Storage.JournalPath, journal);
        var third = new GameHistory(folder, () => Day, log, files);
        Assert.True(third.Store());
        // A second replay without the batch marks would give four games and eight reports.
        Assert.Equal(2, third.All().Count);
        Assert.Equal(4, Scalar("SELECT COUNT(*) FROM reports"));
        Assert.False(File.Exists(third.Storage.JournalPath));
    }

    [Fact]
    public void A_report_and_its_statistics_row_land_together_or_not_at_all()
    {
        var store = new LeaderboardsStore(folder, () => Day, log, files);
        GameOver(store, Game(0));
        Assert.True(store.Flush());
        try
        {
            // The disk refuses the commit: neither the reports nor the game may be in the file alone.
            AtomicFile.Faults = SeededWriteFaults.Always();
            GameOver(store, Game(1));
            Assert.False(store.Flush());
            Assert.Equal(1, Scalar("SELECT COUNT(*) FROM games"));
            Assert.Equal(2, Scalar("SELECT COUNT(*) FROM reports"));
        }
        finally
        {
            // The faults are static and would reach later tests, so they are cleared even when an
            // assertion fails.
            AtomicFile.Faults = null;
        }
        // The refused batch stayed queued: the same store now writes it without the game being
        // added again.
        Assert.True(store.Flush());
        Assert.Equal(2, Scalar("SELECT COUNT(*) FROM games"));
        Assert.Equal(4, Scalar("SELECT COUNT(*) FROM reports"));
    }

    /// <summary>400 games and their reports, and the number of the games table's first leaf page.</summary>
    private (int PageSize, long FirstLeaf, long Root) FileOfGames(int count)
    {
        var store = new LeaderboardsStore(folder, () => Day, log, files);
        for (int i = 0; i < count; i++)
            GameOver(store, Game(i));
        Assert.True(store.Flush());
        // The store is closed before the raw bytes are read, so they come from a finished file.
        store.Dispose();
        int pageSize = (int)Scalar("PRAGMA page_size");
        long root = Scalar("SELECT rootpage FROM sqlite_master WHERE name = 'games'");
        var bytes = File.ReadAllBytes(FilePath);
        // SQLite counts pages from 1, so page 3 with 4,096-byte pages starts at byte 8,192. Page 1
        // also carries the 100-byte file header, and its b-tree header comes after that.
        int at = (int)((root - 1) * pageSize) + (root == 1 ? 100 : 0);
        // A few games fit in the root page itself, a leaf.
        if (bytes[at] == 0x0D)
            return (pageSize, root, root);
        // 0x05 marks an interior table page, as 0x0D marks a leaf. Its left child is a leaf only
        // while the tree has two levels, so a much larger count would need another step down.
        Assert.Equal(0x05, bytes[at]);
        // The interior page's first cell: its left child, the page of the lowest rowids.
        int cell = (bytes[at + 12] << 8) | bytes[at + 13];
        int cellAt = (int)((root - 1) * pageSize) + cell;
        long leaf = ((long)bytes[cellAt] << 24) | ((long)bytes[cellAt + 1] << 16) | ((long)bytes[cellAt + 2] << 8) | bytes[cellAt + 3];
        return (pageSize, leaf, root);
    }

    private void Damage(long page, int pageSize, int offset, byte value)
    {
        using var file = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite);
        // Overwrites one byte in place, so the file keeps its length and the other pages stay as
        // they were.
        file.Position = (page - 1) * pageSize + offset;
        file.WriteByte(value);
    }

    [Fact]
    public void A_damaged_page_of_the_games_is_found_at_open_set_aside_the_readable_rows_salvaged_and_the_player_told()
    {
        var (pageSize, leaf, _) = FileOfGames(400);
        int before = (int)Scalar("SELECT COUNT(*) FROM games");
        // The leaf's page type byte: no b-tree page is of type 0x11.
        Damage(leaf, pageSize, 0, 0x11);

        var history = new GameHistory(folder, () => Day, log, files);
        var games = history.All();
        // The rows of the broken leaf are lost, so fewer than 400 come back, but at least half
        // must.
        Assert.InRange(games.Count, before / 2, before - 1);
        var aside = Assert.Single(Directory.GetFiles(folder, LeaderboardsFile.FileName + ".corrupt-*"));
        var notice = files.TakeNotice();
        Assert.Equal(StorageNoticeKind.Damaged, notice?.Kind);
        Assert.Equal(games.Count, notice!.Recovered);
        Assert.Equal(before, notice.Total);
        Assert.Equal(Path.GetFileName(aside), notice.KeptAs);

        // Said in words once, with the figures.
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { }), new HeadlessOptions { DataFolder = folder }).LoadScene(0);
        var text = Numbloom.Ui.StorageTexts.Lines(Running.Game.Language, notice);
        Assert.Contains($"{games.Count} of {before} games were recovered", text, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(aside), text, StringComparison.Ordinal);

        // The fresh file is sound and takes the next game.
        history.Add(Game(1000));
        Assert.True(history.Store());
        Assert.Equal(games.Count + 1, Scalar("SELECT COUNT(*) FROM games"));
        using (var c = Other())
        using (var q = c.CreateCommand())
        {
            q.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", q.ExecuteScalar());
        }
        // The first notice was taken above, and neither saving nor reopening the fresh file may
        // raise another.
        Assert.Null(files.TakeNotice());
    }

    [Fact]
    public void One_byte_flipped_in_the_first_page_of_the_games_table_still_leaves_the_next_game_on_disk()
    {
        // Eight games fit in the root page, so the table is that single leaf. Offsets 0 to 7 cover
        // its b-tree header, one byte per round.
        var (pageSize, _, root) = FileOfGames(8);
        for (int offset = 0; offset < 8; offset++)
        {
            var copy = File.ReadAllBytes(FilePath);
            // XOR with 0xFF turns over all eight bits, so the byte is sure to change: 0x0D becomes
            // 0xF2.
            Damage(root, pageSize, offset, (byte)(copy[(root - 1) * pageSize + offset] ^ 0xFF));
            var history = new GameHistory(folder, () => Day, log, files);
            history.All();
            history.Add(Game(100 + offset));
            Assert.True(history.Store(), $"byte {offset}");
            // A new history reads the game back from disk, not from the memory of the one that
            // added it.
            Assert.Contains(Game(100 + offset), new GameHistory(folder, () => Day, log, files).All());
            foreach (var aside in Directory.GetFiles(folder, LeaderboardsFile.FileName + ".corrupt-*"))
                File.Delete(aside);
            // Puts the sound file back, so each round has exactly one damaged byte.
            File.WriteAllBytes(FilePath, copy);
        }
    }

    [Fact]
    public async Task A_damaged_index_cannot_hide_games_from_the_statistics()
    {
        FileOfGames(400);
        long index = Scalar("SELECT rootpage FROM sqlite_master WHERE name = 'games_by_end'");
        int pageSize = (int)Scalar("PRAGMA page_size");
        // Only the index's root page is hit; the games table is whole, so all 400 rows have to
        // come back, both in the list and in the figures.
        Damage(index, pageSize, 0, 0x11);
        var history = new GameHistory(folder, () => Day, log, files);
        Assert.Equal(400, history.All().Count);
        Assert.Equal(400, (await history.StatisticsAsync()).Played);
        Assert.Equal(StorageNoticeKind.Damaged, files.TakeNotice()?.Kind);
    }

    [Fact]
    public void A_zeroed_header_is_set_aside_at_open_and_the_player_told_not_only_a_log_line()
    {
        FileOfGames(8);
        // The first 100 bytes are SQLite's file header; without it the file is not recognised as a
        // database, and no rows are salvaged.
        using (var file = new FileStream(FilePath, FileMode.Open, FileAccess.Write))
            file.Write(new byte[100]);
        var history = new GameHistory(folder, () => Day, log, files);
        Assert.Empty(history.All());
        var notice = files.TakeNotice();
        Assert.Equal(StorageNoticeKind.Damaged, notice?.Kind);
        Assert.Single(Directory.GetFiles(folder, LeaderboardsFile.FileName + ".corrupt-*"));
        history.Add(Game(1));
        Assert.True(history.Store());
        Assert.Equal([Game(1)], new GameHistory(folder, () => Day, log, files).All());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void A_schema_version_that_lies_cannot_stop_the_migration_or_skip_one(int version)
    {
        FileOfGames(3);
        // The tables are already complete; only the number is changed. Trusting a low one would
        // add existing columns again, which SQLite refuses as a duplicate column.
        using (var c = Other())
            Exec(c, $"PRAGMA user_version = {version}");
        var history = new GameHistory(folder, () => Day, log, files);
        history.Add(Game(10));
        Assert.True(history.Store(), $"version {version}");
        Assert.Equal(4, history.All().Count);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("duplicate column", StringComparison.Ordinal));
        // A number that was too low is raised to the current version; for a higher one only the
        // saved games are checked.
        if (version < LeaderboardsFile.Version)
            Assert.Equal(LeaderboardsFile.Version, Scalar("PRAGMA user_version"));
    }

    [Fact]
    public void A_version_number_past_the_tables_there_still_gets_the_missing_ones()
    {
        // This games table has no daily column and there is no reports table, yet the version says
        // 3. The store has to look at the tables themselves to find what to add.
        using (var c = Other())
            Exec(c, "CREATE TABLE games (id INTEGER PRIMARY KEY, ended INTEGER NOT NULL, score INTEGER NOT NULL, highest INTEGER NOT NULL,"
                + " groups INTEGER NOT NULL, cascade INTEGER NOT NULL, seconds REAL NOT NULL); PRAGMA user_version = 3;");
        var store = new LeaderboardsStore(folder, () => Day, log, files);
        GameOver(store, Game(1, new DateOnly(2026, 12, 23)));
        Assert.True(store.Flush());
        Assert.Equal(1, Scalar("SELECT COUNT(*) FROM games WHERE daily = '2026-12-23'"));
        Assert.Equal(2, Scalar("SELECT COUNT(*) FROM reports"));
    }

    [Fact]
    public void The_journal_reader_takes_what_reads_whole_and_skips_the_rest()
    {
        // The first batch keeps its whole game and its report and loses the broken line. The
        // second holds nothing but an unknown line, so it is dropped, which leaves one batch. A
        // different first line makes the reader refuse the whole text.
        var batches = LeaderboardsStore.ParseJournal("numbloom-pending 1\nB\tabc\nG\t1\t2\t5\t1\t1\t3.5\t-\nG\tbroken\nR\tnumbloom.high_score\t2\t1\t-\nB\tempty\nX\tjunk\n");
        var batch = Assert.Single(batches);
        Assert.Equal("abc", batch.Id);
        Assert.Single(batch.Games);
        Assert.Single(batch.Reports);
        Assert.Empty(LeaderboardsStore.ParseJournal("something else\nB\tabc\n"));
    }
}

/// <summary>The figures the triggers' totals give are the figures every game gives, whoever changed the games.</summary>
public sealed class StatisticsTotalsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-totals-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Totals_match_a_count_of_every_game_after_adds_another_programs_rows_deletes_and_updates()
    {
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var history = new GameHistory(folder, () => start);
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
            history.Add(new GameRecord(start.AddMinutes(i), random.Next(0, 20_000), random.Next(5, 14), random.Next(0, 90), random.Next(0, 7), random.Next(10, 900)));
        Assert.True(history.Store());
        using (var c = new SqliteConnection($"Data Source={history.FilePath};Pooling=False"))
        {
            c.Open();
            using var q = c.CreateCommand();
            // These changes come from outside GameHistory, so totals kept only by its own code
            // would miss them; score and digit both change in the updated rows.
            q.CommandText = "INSERT INTO games (ended, score, highest, groups, cascade, seconds) VALUES (1, 'lots', 6, 3, 1, 40), (2, 99999, 9, 3, 1, 40);"
                + " DELETE FROM games WHERE id % 7 = 0; UPDATE games SET highest = 13, score = score + 1 WHERE id % 11 = 0;";
            q.ExecuteNonQuery();
        }
        // One waiting in memory too.
        history.Add(new GameRecord(start.AddDays(1), 123, 7, 1, 1, 10));

        // Two routes to the same figures: one from the kept totals, the other by reading the games
        // one by one.
        var fromTotals = await history.StatisticsAsync();
        var fromGames = GameStatistics.From(await history.AllAsync());
        Assert.Equal(
            (fromGames.Played, fromGames.Average, fromGames.Best, fromGames.Groups, fromGames.LongestCascade),
            (fromTotals.Played, fromTotals.Average, fromTotals.Best, fromTotals.Groups, fromTotals.LongestCascade));
        Assert.Equal(fromGames.HighestDigits, fromTotals.HighestDigits);
        Assert.Equal(fromGames.Recent, fromTotals.Recent);
    }
}

/// <summary>In a world that never waits (as the window): the statistics screen shows a placeholder at once and its figures a frame after they arrive.</summary>
public sealed class StatisticsPlaceholderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-placeholder-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_button_opens_a_placeholder_in_its_frame_and_the_figures_replace_it_when_they_come()
    {
        var now = new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
        // The store is flushed and disposed before the host starts, so the screen has to read
        // these games from the file.
        using (var history = new LeaderboardsStore(folder, () => now))
        {
            for (int i = 0; i < 5; i++)
                history.Add(new GameRecord(now.AddMinutes(i), 1000 * (i + 1), 7, 10, 2, 60));
            Assert.True(history.Flush());
        }
        using var host = new HeadlessHost(Numbloom.Scenes.GameScenes.Create(), new HeadlessOptions { DataFolder = folder, WaitForReads = false });
        Running.Game.Platform.Install(new Numbloom.Platform.PlatformOptions(), folder, () => now, host.Log, host.Files);
        host.LoadScene(Numbloom.Events.SceneSwitch.Home);
        host.Step(5);
        StatisticsScreen.Show(host.World);
        // No step lies between Show and this check, so the placeholder has to be there in the same
        // frame.
        var placeholder = Assert.Single(host.World.FindBehaviours<StatisticsScreen>());
        Assert.True(placeholder.Figures!.IsLoading);
        // While the figures load, the chart must not claim that there are no games.
        Assert.Null(host.Find("stats-plot-empty"));

        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // The pattern matches exactly one screen whose figures have loaded, so a lone placeholder,
        // no screen or two at once keep the loop stepping until the deadline.
        while (host.World.FindBehaviours<StatisticsScreen>() is not [{ Figures.IsLoading: false }] && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(1);
        }
        var screen = Assert.Single(host.World.FindBehaviours<StatisticsScreen>());
        Assert.Equal((5, 5000), (screen.Figures!.Played, screen.Figures.Best));
    }
}
