using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Numbloom.Engine;

namespace Numbloom.Database;

/// <summary>A score report waiting for the file.</summary>
public sealed record PendingReport(string Board, long Value, long Time, DateOnly? Day, string? Name = null);

/// <summary>What a read on the store's thread sees: the file (null when it cannot be read now) and what still waits for it.</summary>
public sealed class StoreView(SqliteConnection? connection, IReadOnlyList<GameRecord> waitingGames, IReadOnlyList<PendingReport> waitingReports)
{
    public SqliteConnection? Connection { get; } = connection;

    /// <summary>Games not yet in the file, oldest first: a read counts them as stored.</summary>
    public IReadOnlyList<GameRecord> WaitingGames { get; } = waitingGames;

    public IReadOnlyList<PendingReport> WaitingReports { get; } = waitingReports;
}

/// <summary>
/// The one way into <c>leaderboards.db</c>: a thread of its own with one connection and a queue, so no frame ever
/// waits for SQLite. Writes come in batches (a game over's reports and its statistics row are one batch, written in
/// one transaction); a batch the file will not take now (another program holds it, the disk refuses) waits in
/// memory, and in a small journal beside the file (<see cref="JournalSuffix"/>), and is tried again every
/// <see cref="RetryDelay"/> until it lands; the next launch replays a journal the last one left, once. Another
/// program holding the file costs at most <see cref="BusyTimeoutSeconds"/> per try, on this thread, and the player is
/// told the file is in use. A damaged file (<c>PRAGMA quick_check</c> at the first open of a session, or an error on
/// any read or write) is set aside, every row still readable is salvaged into a fresh file with table scans that
/// avoid the indexes, and the player is told how many games came back and where the damaged copy is.
/// </summary>
public sealed class LeaderboardsStore : IDisposable
{
    public const string JournalSuffix = ".pending";

    /// <summary>How long one command waits for another program to let the file go (SQLite's own default is 30 s).</summary>
    public const int BusyTimeoutSeconds = 1;

    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(5);

    /// <summary>How long closing the game waits for the queue before it leaves what is left to the journal.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(1.5);

    private const string JournalHeader = "numbloom-pending 1";

    private readonly string connectionString;
    private readonly Func<DateTimeOffset> now;
    private readonly IDebugLog? log;
    private readonly DataFiles files;
    private readonly object gate = new();
    private readonly Queue<Batch> incoming = new();
    private readonly Queue<Action> reads = new();
    private Thread? worker;

    // The worker's own: what waits for the file, and its one connection.
    private readonly List<Batch> waiting = [];
    private SqliteConnection? connection;
    private bool checkedOnce;
    private bool journalLoaded;
    private bool held;
    private DateTime nextTry = DateTime.MinValue;
    private int failures;
    private bool failing;
    private bool busyNoticed;
    private bool journalBehind;

    // Under the gate.
    private Batch? gathering;
    private int together;
    private long queued;
    private long tried;
    private bool retryNow;
    // Passes of the store's thread begun and ended: a flush waits for one begun after it asked.
    private long passesBegun;
    private long passesEnded;
    private bool stopping;
    private bool closing;
    private int waitingGames;
    private int waitingReports;
    private IWriteFaults? faults;
    private string? lastFailure;

    public LeaderboardsStore(string folder, Func<DateTimeOffset> now, IDebugLog? log = null, DataFiles? files = null)
    {
        FilePath = Path.Combine(folder, LeaderboardsFile.FileName);
        JournalPath = FilePath + JournalSuffix;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            // No pooling: the file is closed whenever the queue is empty, so nothing holds it while the game runs.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();
        this.now = now;
        this.log = log;
        this.files = files ?? new DataFiles(log);
        faults = AtomicFile.Faults;
    }

    /// <summary>How long the thread waits with nothing to do before it ends; the next call starts another.</summary>
    public static readonly TimeSpan IdleEnd = TimeSpan.FromSeconds(5);

    // Under the gate: the thread runs while there is work, and a little after.
    private void Wake()
    {
        if (worker is null)
        {
            worker = new Thread(Run) { IsBackground = true, Name = "leaderboards.db" };
            worker.Start();
        }
        Monitor.PulseAll(gate);
    }

    public string FilePath { get; }

    public string JournalPath { get; }

    /// <summary>Games waiting for the file.</summary>
    public int UnsavedGames
    {
        get
        {
            lock (gate)
                return waitingGames + (gathering?.Games.Count ?? 0);
        }
    }

    /// <summary>Reports waiting for the file.</summary>
    public int UnsavedReports
    {
        get
        {
            lock (gate)
                return waitingReports + (gathering?.Reports.Count ?? 0);
        }
    }

    /// <summary>What the last failed write met, for tests and the log; null once a write lands.</summary>
    public string? LastFailure
    {
        get
        {
            lock (gate)
                return lastFailure;
        }
    }

    /// <summary>Everything added until the scope ends goes to the file in one transaction, or not at all.</summary>
    public TogetherScope Together()
    {
        lock (gate)
            together++;
        return new TogetherScope(this);
    }

    public void Add(GameRecord game)
    {
        Interlocked.Increment(ref gamesAdded);
        Add(b => b.Games.Add(game));
    }

    /// <summary>Games handed over since the store was made (the soak's count of what the file must end up holding).</summary>
    public long GamesAdded => Interlocked.Read(ref gamesAdded);

    private long gamesAdded;

    public void Add(PendingReport report) => Add(b => b.Reports.Add(report));

    /// <summary>Runs <paramref name="read"/> on the store's thread, after every batch added before it.</summary>
    public Task<T> Read<T>(Func<StoreView, T> read)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            faults = AtomicFile.Faults;
            reads.Enqueue(() =>
            {
                try
                {
                    done.SetResult(ReadNow(read));
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
            Wake();
        }
        return done.Task;
    }

    /// <summary>
    /// Waits until every batch added so far has been tried (now, without the retry's wait); true when none is left
    /// waiting. For tests, tools and closing; the game's frames never call it.
    /// </summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(30));
        lock (gate)
        {
            faults = AtomicFile.Faults;
            long target = queued;
            long pass = passesBegun + 1;
            retryNow = true;
            Wake();
            while (tried < target || passesEnded < pass)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    break;
                Monitor.Wait(gate, left);
            }
            return waitingGames + waitingReports == 0 && incoming.Count == 0;
        }
    }

    /// <summary>
    /// Replays a journal the last session left, on the store's thread, so its results reach the file even if this
    /// session never finishes a game; nothing happens (and SQLite is not loaded) when there is none.
    /// </summary>
    public void Resume()
    {
        if (!File.Exists(JournalPath))
            return;
        lock (gate)
        {
            retryNow = true;
            Wake();
        }
    }

    /// <summary>
    /// Tries once more what waits (for at most <see cref="CloseWait"/>); what is left stays in the journal. When the
    /// file was held at the last try, closing does not wait for it again: the journal has everything by then.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
            closing = true;
        Flush(CloseWait);
        Thread? running;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
            running = worker;
        }
        running?.Join(CloseWait);
    }

    private void Add(Action<Batch> put)
    {
        lock (gate)
        {
            faults = AtomicFile.Faults;
            gathering ??= new Batch();
            put(gathering);
            if (together == 0)
                HandOver();
        }
    }

    private void EndTogether()
    {
        lock (gate)
        {
            if (--together == 0 && gathering is not null)
                HandOver();
        }
    }

    private void HandOver()
    {
        incoming.Enqueue(gathering!);
        gathering = null;
        queued++;
        Wake();
    }

    private void Run()
    {
        while (true)
        {
            List<Batch> arrived;
            List<Action> asked;
            bool retry;
            long upTo;
            long pass;
            lock (gate)
            {
                bool idle = false;
                while (incoming.Count == 0 && reads.Count == 0 && !retryNow && !stopping
                    && !(waiting.Count > 0 && DateTime.UtcNow >= nextTry))
                {
                    if (waiting.Count > 0)
                        Monitor.Wait(gate, Clamp(nextTry - DateTime.UtcNow));
                    else if (!Monitor.Wait(gate, IdleEnd))
                    {
                        idle = true;
                        break;
                    }
                }
                if (idle || (stopping && incoming.Count == 0 && reads.Count == 0))
                {
                    // Nothing waits: the thread ends, and the next call starts one.
                    CloseConnection();
                    worker = null;
                    break;
                }
                arrived = [.. incoming];
                incoming.Clear();
                asked = [.. reads];
                reads.Clear();
                // Taken now: a retry asked for while this pass runs (with the faults or the lock it began under) gets a pass of its own.
                retry = retryNow;
                retryNow = false;
                pass = ++passesBegun;
                upTo = queued;
                AtomicFile.Faults = faults;
            }
            try
            {
                LoadJournal();
                waiting.AddRange(arrived);
                journalBehind |= arrived.Count > 0;
                bool closingHeld;
                lock (gate)
                    closingHeld = closing && lastFailure is not null;
                if (closingHeld)
                    WriteJournal();
                else if (waiting.Count > 0 && (arrived.Count > 0 || retry || DateTime.UtcNow >= nextTry))
                    Commit();
                foreach (var read in asked)
                    read();
            }
            catch (Exception e)
            {
                // Nothing here may take the game down; what waits stays waiting.
                Log($"leaderboards: {e.GetType().Name}: {e.Message}");
            }
            if (waiting.Count == 0)
                CloseConnection();
            lock (gate)
            {
                tried = Math.Max(tried, upTo);
                passesEnded = pass;
                waitingGames = waiting.Sum(b => b.Games.Count);
                waitingReports = waiting.Sum(b => b.Reports.Count);
                Monitor.PulseAll(gate);
            }
        }
    }

    private static TimeSpan Clamp(TimeSpan wait) => wait < TimeSpan.FromMilliseconds(1) ? TimeSpan.FromMilliseconds(1) : wait;

    private void Commit()
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                if (held)
                    throw new IOException($"{FilePath} is not a file the game may write");
                AtomicFile.Faults?.BeforeWrite(FilePath);
                var c = Connection(writing: true);
                using var transaction = c.BeginTransaction();
                foreach (var batch in waiting)
                    Write(c, transaction, batch);
                transaction.Commit();
                waiting.Clear();
                journalBehind = false;
                Landed();
                return;
            }
            catch (SqliteException e) when (LeaderboardsFile.IsDamage(e) && attempt == 0)
            {
                CloseConnection();
                Salvage(e.Message);
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                CloseConnection();
                Failed(e);
                return;
            }
        }
    }

    private static void Write(SqliteConnection c, SqliteTransaction transaction, Batch batch)
    {
        if (batch.Journaled)
        {
            using var mark = c.CreateCommand();
            mark.Transaction = transaction;
            mark.CommandText = "INSERT OR IGNORE INTO batches (id) VALUES ($id)";
            mark.Parameters.AddWithValue("$id", batch.Id);
            // Already in the file: the last session landed it and was stopped before its journal went.
            if (mark.ExecuteNonQuery() == 0)
                return;
        }
        if (batch.Games.Count > 0)
        {
            using var insert = c.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO games (ended, score, highest, groups, cascade, seconds, daily, code, moves, coded)"
                + " VALUES ($ended, $score, $highest, $groups, $cascade, $seconds, $daily, $code, $moves, $coded)";
            foreach (var game in batch.Games)
            {
                insert.Parameters.Clear();
                insert.Parameters.AddWithValue("$ended", game.Ended.ToUnixTimeMilliseconds());
                insert.Parameters.AddWithValue("$score", game.Score);
                insert.Parameters.AddWithValue("$highest", game.HighestDigit);
                insert.Parameters.AddWithValue("$groups", game.Groups);
                insert.Parameters.AddWithValue("$cascade", game.LongestCascade);
                insert.Parameters.AddWithValue("$seconds", game.Seconds);
                insert.Parameters.AddWithValue("$daily", game.Daily is { } day ? LeaderboardsFile.FormatDay(day) : DBNull.Value);
                insert.Parameters.AddWithValue("$code", (object?)game.Code ?? DBNull.Value);
                insert.Parameters.AddWithValue("$moves", (object?)game.Moves ?? DBNull.Value);
                insert.Parameters.AddWithValue("$coded", game.FromCode ? 1 : 0);
                insert.ExecuteNonQuery();
            }
        }
        if (batch.Reports.Count > 0)
        {
            using var insert = c.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO reports (board, value, time, day, name) VALUES ($board, $value, $time, $day, $name)";
            foreach (var report in batch.Reports)
            {
                insert.Parameters.Clear();
                insert.Parameters.AddWithValue("$board", report.Board);
                insert.Parameters.AddWithValue("$value", report.Value);
                insert.Parameters.AddWithValue("$time", report.Time);
                insert.Parameters.AddWithValue("$day", report.Day is { } d ? LeaderboardsFile.FormatDay(d) : DBNull.Value);
                insert.Parameters.AddWithValue("$name", (object?)report.Name ?? DBNull.Value);
                insert.ExecuteNonQuery();
            }
        }
    }

    private void Landed()
    {
        failures = 0;
        nextTry = DateTime.MinValue;
        busyNoticed = false;
        lock (gate)
            lastFailure = null;
        try
        {
            if (File.Exists(JournalPath))
            {
                AtomicFile.Faults?.BeforeWrite(JournalPath);
                File.Delete(JournalPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is replayed at the next launch and adds nothing: its batches are marked in the file.
            Log($"leaderboards: cannot remove {JournalPath} ({e.Message})");
        }
        if (failing)
            Log($"leaderboards: {FilePath} saved again");
        failing = false;
    }

    private void Failed(Exception e)
    {
        failures++;
        var delay = TimeSpan.FromTicks(Math.Min(LongestRetryDelay.Ticks, RetryDelay.Ticks << Math.Min(failures - 1, 4)));
        nextTry = DateTime.UtcNow + delay;
        bool busy = e is SqliteException s && LeaderboardsFile.IsBusy(s);
        lock (gate)
            lastFailure = busy ? StorageNotice.InUseByAnother : StorageNotice.ReasonOf(e);
        WriteJournal();
        int games = waiting.Sum(b => b.Games.Count), reports = waiting.Sum(b => b.Reports.Count);
        string what = $"leaderboards: {games.ToString(CultureInfo.InvariantCulture)} game(s) and {reports.ToString(CultureInfo.InvariantCulture)} report(s) wait for {FilePath}"
            + (busy ? ", which another program holds; tried again until it lets go" : "; tried again until it takes them");
        if (busy)
        {
            // Said as what it is, once per run of it: the file is in use, not a disk error.
            if (!busyNoticed)
            {
                busyNoticed = true;
                files.ReportFailure(what, new IOException(StorageNotice.InUseByAnother), StorageNotice.InUseByAnother);
            }
        }
        else if (!failing)
        {
            files.ReportFailure(what, e);
        }
        failing = true;
    }

    private T ReadNow<T>(Func<StoreView, T> read)
    {
        var games = waiting.SelectMany(b => b.Games).ToList();
        var reports = waiting.SelectMany(b => b.Reports).ToList();
        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                if (held)
                    break;
                return read(new StoreView(Connection(writing: false), games, reports));
            }
            catch (SqliteException e) when (LeaderboardsFile.IsDamage(e) && attempt == 0)
            {
                CloseConnection();
                Salvage(e.Message);
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                CloseConnection();
                bool busy = e is SqliteException s && LeaderboardsFile.IsBusy(s);
                Log($"leaderboards: cannot read {FilePath} now ({(busy ? "another program holds it" : e.Message)}); showing what this session knows");
                if (busy && !busyNoticed)
                {
                    busyNoticed = true;
                    files.ReportFailure($"leaderboards: {FilePath} is held by another program", new IOException(StorageNotice.InUseByAnother), StorageNotice.InUseByAnother);
                }
                break;
            }
        }
        return read(new StoreView(null, games, reports));
    }

    private SqliteConnection Connection(bool writing)
    {
        if (connection is null)
        {
            CheckFile();
            var opened = Open();
            if (!checkedOnce)
            {
                string? damage;
                try
                {
                    damage = QuickCheck(opened);
                }
                catch
                {
                    opened.Dispose();
                    throw;
                }
                checkedOnce = true;
                if (damage is not null)
                {
                    opened.Dispose();
                    Salvage(damage);
                    opened = Open();
                }
            }
            connection = opened;
        }
        if (writing)
            LeaderboardsFile.Migrate(connection, FilePath);
        else if (LeaderboardsFile.MigrateToRead(connection, FilePath) is { } failure)
            Log($"leaderboards: {FilePath} not brought up to date yet ({failure.Message})");
        return connection;
    }

    private SqliteConnection Open()
    {
        var opened = new SqliteConnection(connectionString);
        try
        {
            opened.Open();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>Null for a sound file; else what SQLite found wrong.</summary>
    private static string? QuickCheck(SqliteConnection c)
    {
        try
        {
            using var check = c.CreateCommand();
            check.CommandText = "PRAGMA quick_check(1)";
            var answer = check.ExecuteScalar() as string;
            return answer == "ok" ? null : answer ?? "no answer to quick_check";
        }
        catch (SqliteException e) when (LeaderboardsFile.IsDamage(e))
        {
            return e.Message;
        }
    }

    private void CloseConnection()
    {
        connection?.Dispose();
        connection = null;
    }

    // Only a regular file of a sane size is opened; anything else is left alone and the boards live in memory.
    private void CheckFile()
    {
        var probe = RegularFile.Probe(FilePath, LeaderboardsFile.MaxBytes);
        if (probe.Outcome is FileReadOutcome.NotRegular)
        {
            held = true;
            files.Hold(FilePath, probe.Reason ?? "not a regular file");
            throw new IOException($"{FilePath} is not a regular file");
        }
        if (probe.Outcome is FileReadOutcome.TooLarge)
        {
            checkedOnce = true;
            var aside = SetAside(probe.Reason ?? "too large");
            files.Tell(new StorageNotice(StorageNoticeKind.Damaged, probe.Reason ?? "too large", 0, 0, Path.GetFileName(aside)));
        }
    }

    /// <summary>
    /// Sets the damaged file aside and salvages what it still holds into a new one: every row a scan of the table
    /// (not its indexes) can still reach, stepping over the pages that fail. The player hears it once.
    /// </summary>
    private void Salvage(string why)
    {
        checkedOnce = true;
        var aside = SetAside(why);
        var fresh = Open();
        int games = 0, reports = 0, gamesThere = 0;
        try
        {
            LeaderboardsFile.Migrate(fresh, FilePath);
            using var damaged = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = aside,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = BusyTimeoutSeconds,
            }.ToString());
            try
            {
                damaged.Open();
                using var transaction = fresh.BeginTransaction();
                (games, gamesThere) = Rescue(damaged, fresh, transaction, "games", "id", "ended, score, highest, groups, cascade, seconds, daily", "games_by_end");
                bool hasDay = TryHasColumn(damaged, "reports", "day");
                bool hasName = TryHasColumn(damaged, "reports", "name");
                (reports, _) = Rescue(damaged, fresh, transaction, "reports", "rowid", "board, value, time" + (hasDay ? ", day" : "") + (hasName ? ", name" : ""), "reports_by_board");
                transaction.Commit();
            }
            catch (SqliteException e)
            {
                Log($"leaderboards: nothing more could be read from {aside} ({e.Message})");
            }
        }
        finally
        {
            fresh.Dispose();
        }
        Log($"leaderboards: {FilePath} was damaged ({why}); {games.ToString(CultureInfo.InvariantCulture)} of {gamesThere.ToString(CultureInfo.InvariantCulture)} game(s) and {reports.ToString(CultureInfo.InvariantCulture)} report(s) recovered into a new file; the damaged copy is kept as {aside}");
        files.Tell(new StorageNotice(StorageNoticeKind.Damaged, why, games, gamesThere, Path.GetFileName(aside)));
    }

    /// <summary>(rows copied, rows the table seems to have held): the most of the rowids reached and the index's count.</summary>
    private static (int Copied, int There) Rescue(SqliteConnection from, SqliteConnection to, SqliteTransaction transaction, string table, string key, string columns, string index)
    {
        int copied = 0;
        long after = 0, highest = 0;
        using var insert = to.CreateCommand();
        insert.Transaction = transaction;
        var names = columns.Split(", ");
        insert.CommandText = $"INSERT INTO {table} ({columns}) VALUES ({string.Join(", ", names.Select(n => "$" + n))})";

        // Whether a scan can start past this rowid: it cannot from inside a damaged page.
        bool Reaches(long past)
        {
            try
            {
                using var probe = from.CreateCommand();
                probe.CommandText = $"SELECT {key} FROM {table} NOT INDEXED WHERE {key} > $after ORDER BY {key} LIMIT 1";
                probe.Parameters.AddWithValue("$after", past);
                using var reader = probe.ExecuteReader();
                reader.Read();
                return true;
            }
            catch (SqliteException e) when (LeaderboardsFile.IsDamage(e))
            {
                return false;
            }
        }

        for (int pass = 0; pass < 1000; pass++)
        {
            if (!Reaches(after))
            {
                // Past the damaged page: steps that double until a scan starts again, then halves back to its first row.
                long low = after, step = 1, high;
                while (true)
                {
                    high = low + step;
                    if (Reaches(high))
                        break;
                    low = high;
                    step *= 2;
                    if (step > 1L << 40)
                        return Counted(from, table, index, copied, key == "id" ? highest : 0);
                }
                while (high - low > 1)
                {
                    long middle = low + (high - low) / 2;
                    if (Reaches(middle))
                        high = middle;
                    else
                        low = middle;
                }
                after = high;
            }
            try
            {
                using var scan = from.CreateCommand();
                scan.CommandText = $"SELECT {key}, {columns} FROM {table} NOT INDEXED WHERE {key} > $after ORDER BY {key}";
                scan.Parameters.AddWithValue("$after", after);
                using var reader = scan.ExecuteReader();
                while (reader.Read())
                {
                    after = reader.GetInt64(0);
                    highest = Math.Max(highest, after);
                    insert.Parameters.Clear();
                    for (int i = 0; i < names.Length; i++)
                        insert.Parameters.AddWithValue("$" + names[i], reader.GetValue(i + 1));
                    try
                    {
                        insert.ExecuteNonQuery();
                        copied++;
                    }
                    catch (SqliteException e) when ((e.SqliteErrorCode & 0xff) == 19)
                    {
                        // A NOT NULL the damage broke: that row is lost.
                    }
                }
                break;
            }
            catch (SqliteException e) when (LeaderboardsFile.IsDamage(e))
            {
                // Read up to a damaged page: the next pass steps over it from the last row read.
            }
        }
        return Counted(from, table, index, copied, key == "id" ? highest : 0);
    }

    private static (int Copied, int There) Counted(SqliteConnection from, string table, string index, int copied, long highest)
    {
        long counted = 0;
        try
        {
            using var count = from.CreateCommand();
            count.CommandText = $"SELECT COUNT(*) FROM {table} INDEXED BY {index}";
            counted = Convert.ToInt64(count.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        catch (SqliteException)
        {
            // The index is damaged too, or missing: the rowids say what they can.
        }
        long there = Math.Max(copied, Math.Max(counted, highest));
        return (copied, (int)Math.Min(there, int.MaxValue));
    }

    private static bool TryHasColumn(SqliteConnection c, string table, string column)
    {
        try
        {
            return LeaderboardsFile.HasColumn(c, table, column);
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Moves the file out of the way, with its journal, so a new one can be made; returns where it went.</summary>
    private string SetAside(string why)
    {
        var stamp = now().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{FilePath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(FilePath, aside);
            foreach (var companion in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(FilePath + companion))
                    File.Move(FilePath + companion, aside + companion, overwrite: true);
            }
            Log($"leaderboards: {FilePath} is unreadable ({why}); kept as {aside}, starting a new one");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = true;
            files.Hold(FilePath, e.Message);
            throw new IOException($"{FilePath} is unreadable and cannot be moved aside", e);
        }
    }

    // The journal: one line a game or report, each batch under its id, written whole (temporary file, rename).
    private void WriteJournal()
    {
        if (waiting.Count == 0 || !journalBehind)
            return;
        var text = new StringBuilder(JournalHeader).Append('\n');
        foreach (var batch in waiting)
        {
            text.Append("B\t").Append(batch.Id).Append('\n');
            foreach (var g in batch.Games)
            {
                text.Append(CultureInfo.InvariantCulture, $"G\t{g.Ended.ToUnixTimeMilliseconds()}\t{g.Score}\t{g.HighestDigit}\t{g.Groups}\t{g.LongestCascade}\t")
                    .Append(g.Seconds.ToString("R", CultureInfo.InvariantCulture)).Append('\t')
                    .Append(g.Daily is { } d ? LeaderboardsFile.FormatDay(d) : "-").Append('\t')
                    .Append(JournalText(g.Code)).Append('\t').Append(g.FromCode ? '1' : '0').Append('\t').Append(JournalText(g.Moves)).Append('\n');
            }
            foreach (var r in batch.Reports)
            {
                text.Append("R\t").Append(r.Board.Replace('\t', ' ').Replace('\n', ' ')).Append('\t')
                    .Append(r.Value.ToString(CultureInfo.InvariantCulture)).Append('\t').Append(r.Time.ToString(CultureInfo.InvariantCulture)).Append('\t')
                    .Append(r.Day is { } d ? LeaderboardsFile.FormatDay(d) : "-").Append('\t').Append(JournalText(r.Name)).Append('\n');
            }
        }
        try
        {
            AtomicFile.WriteAllText(JournalPath, text.ToString());
            foreach (var batch in waiting)
                batch.Journaled = true;
            journalBehind = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"leaderboards: cannot write {JournalPath} ({e.Message}); the waiting results are in memory only");
        }
    }

    private void LoadJournal()
    {
        if (journalLoaded)
            return;
        journalLoaded = true;
        var read = RegularFile.ReadAll(JournalPath, 4L * 1024 * 1024);
        if (read.Outcome != FileReadOutcome.Read)
            return;
        var batches = ParseJournal(Encoding.UTF8.GetString(read.Bytes!));
        if (batches.Count == 0)
            return;
        waiting.InsertRange(0, batches);
        Log($"leaderboards: {batches.Sum(b => b.Games.Count).ToString(CultureInfo.InvariantCulture)} game(s) and {batches.Sum(b => b.Reports.Count).ToString(CultureInfo.InvariantCulture)} report(s) from the last session's journal");
    }

    /// <summary>The journal's batches; a line that does not read whole is skipped (a batch holds what read).</summary>
    internal static List<Batch> ParseJournal(string text)
    {
        var batches = new List<Batch>();
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0] != JournalHeader)
            return batches;
        Batch? current = null;
        var inv = CultureInfo.InvariantCulture;
        foreach (var line in lines.Skip(1))
        {
            var f = line.Split('\t');
            switch (f[0])
            {
                case "B" when f.Length == 2 && f[1].Length is > 0 and <= 64:
                    current = new Batch(f[1]) { Journaled = true };
                    batches.Add(current);
                    break;
                case "G" when current is not null && f.Length is 8 or 11
                    && long.TryParse(f[1], NumberStyles.AllowLeadingSign, inv, out var ended) && ended is >= -62_135_596_800_000 and <= 253_402_300_799_999
                    && int.TryParse(f[2], NumberStyles.None, inv, out var score) && int.TryParse(f[3], NumberStyles.None, inv, out var highest)
                    && int.TryParse(f[4], NumberStyles.None, inv, out var groups) && int.TryParse(f[5], NumberStyles.None, inv, out var cascade)
                    && double.TryParse(f[6], NumberStyles.Float, inv, out var seconds):
                    DateOnly? daily = f[7] != "-" && LeaderboardsFile.TryParseDay(f[7], out var day) ? day : null;
                    // An older build's line ends with the day; ours adds the code, whether it was typed, and the moves.
                    var game = new GameRecord(DateTimeOffset.FromUnixTimeMilliseconds(ended), score, highest, groups, cascade, seconds, daily,
                        f.Length == 11 && f[8] != "-" ? f[8] : null, f.Length == 11 && f[10] != "-" ? f[10] : null, f.Length == 11 && f[9] == "1");
                    if (game.IsPlausible)
                        current.Games.Add(game);
                    break;
                case "R" when current is not null && f.Length is 5 or 6 && f[1].Length > 0
                    && long.TryParse(f[2], NumberStyles.AllowLeadingSign, inv, out var value) && long.TryParse(f[3], NumberStyles.AllowLeadingSign, inv, out var time):
                    // An older build's line ends with the day; ours adds the name.
                    current.Reports.Add(new PendingReport(f[1], value, time, f[4] != "-" && LeaderboardsFile.TryParseDay(f[4], out var d) ? d : null,
                        f.Length == 6 && f[5] != "-" ? f[5] : null));
                    break;
            }
        }
        batches.RemoveAll(b => b.Games.Count == 0 && b.Reports.Count == 0);
        return batches;
    }

    // A code or the moves on a journal line: none is "-", and a tab or line break (never in either) would end the field.
    private static string JournalText(string? text) =>
        string.IsNullOrEmpty(text) || text == "-" || text.AsSpan().IndexOfAny('\t', '\n', '\r') >= 0 ? "-" : text;

    private static bool IsStorageFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private void Log(string line) => (log ?? files.Log)?.Error(line);

    /// <summary>One transaction's worth: a game over's reports and its game.</summary>
    internal sealed class Batch(string? id = null)
    {
        public string Id { get; } = id ?? Guid.NewGuid().ToString("N");

        public List<GameRecord> Games { get; } = [];

        public List<PendingReport> Reports { get; } = [];

        /// <summary>In the journal: the file marks it when it lands, so a replay adds it once.</summary>
        public bool Journaled { get; set; }
    }

    /// <summary>Ends a <see cref="Together"/> scope.</summary>
    public readonly struct TogetherScope(LeaderboardsStore store) : IDisposable
    {
        public void Dispose() => store.EndTogether();
    }
}
