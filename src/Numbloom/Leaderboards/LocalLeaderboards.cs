using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// Leaderboards kept on this machine: one SQLite table of reports (board, value, time, and a daily game's day)
/// in the data folder.
/// The local player signs in unless the game was started offline. A report that cannot be stored is kept in
/// memory, shown with the stored ones and stored at the next report that can be; a file that is no database is
/// set aside and a new one made. Nothing leaves the machine.
/// </summary>
public sealed class LocalLeaderboards : IGameServicesClient
{
    public const string FileName = "leaderboards.db";
    public const int Shown = 10;

    /// <summary>Years of reports are a few megabytes; a file far past that is not ours to load.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    // The dates a report may carry: what a date can show.
    private const long EarliestTime = -62_135_596_800_000;
    private const long LatestTime = 253_402_300_799_999;

    private string? connectionString;
    private readonly bool offline;
    private readonly Func<DateTimeOffset> now;
    private readonly IDebugLog? log;
    private readonly DataFiles files;
    private readonly List<(string Board, long Value, long Time, DateOnly? Day)> unsaved = [];
    private bool held;
    private bool failing;

    public LocalLeaderboards(string folder, bool offline, Func<DateTimeOffset> now, IDebugLog? log = null, DataFiles? files = null)
    {
        FilePath = Path.Combine(folder, FileName);
        this.offline = offline;
        this.now = now;
        this.log = log;
        this.files = files ?? new DataFiles(log);
    }

    /// <summary>Reports not yet in the file.</summary>
    public int Unsaved => unsaved.Count;

    public string FilePath { get; }

    public bool IsSignedIn { get; private set; }

    /// <summary>Answers at once: the local player is always there, unless offline.</summary>
    public void SignIn(Action<bool> done)
    {
        IsSignedIn = !offline;
        done(IsSignedIn);
    }

    /// <summary>
    /// Stores a report with the time it is made; a daily report also keeps <paramref name="day"/>, the day of its
    /// game, which the daily board lists it under.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done, DateOnly? day = null)
    {
        if (!IsSignedIn)
        {
            done(false);
            return;
        }
        unsaved.Add((leaderboardId, score, now().ToUnixTimeMilliseconds(), leaderboardId == LeaderboardIds.Daily ? day : null));
        Store();
        // Kept in memory if the file would not take it: the report counts either way.
        done(true);
    }

    /// <summary>Writes the reports waiting in memory; true when none is left.</summary>
    public bool Store()
    {
        if (unsaved.Count == 0 || held)
            return unsaved.Count == 0;
        try
        {
            AtomicFile.Faults?.BeforeWrite(FilePath);
            using var connection = Open(reading: false);
            using var transaction = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO reports (board, value, time, day) VALUES ($board, $value, $time, $day)";
            var board = insert.Parameters.Add("$board", SqliteType.Text);
            var value = insert.Parameters.Add("$value", SqliteType.Integer);
            var time = insert.Parameters.Add("$time", SqliteType.Integer);
            var day = insert.Parameters.Add("$day", SqliteType.Text);
            foreach (var report in unsaved)
            {
                board.Value = report.Board;
                value.Value = report.Value;
                time.Value = report.Time;
                day.Value = report.Day is { } d ? LeaderboardsFile.FormatDay(d) : DBNull.Value;
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
            unsaved.Clear();
            if (failing)
                Log($"leaderboards: {FilePath} saved again");
            failing = false;
            return true;
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            if (failing)
                return false;
            failing = true;
            files.ReportFailure($"leaderboards: {unsaved.Count.ToString(CultureInfo.InvariantCulture)} report(s) kept in memory, not in {FilePath}", e);
            return false;
        }
    }

    /// <summary>
    /// The best reports of one board, highest first; of equal values the earlier one first. Rows another program
    /// or a damaged file left without a whole number, or out of range, are skipped; a day that is no date reads as none.
    /// </summary>
    public IReadOnlyList<LeaderboardEntry> Top(string leaderboardId, int count = Shown)
    {
        var entries = new List<LeaderboardEntry>();
        if (!held)
        {
            try
            {
                using var connection = Open(reading: true);
                using var query = connection.CreateCommand();
                // A file that could not be migrated yet has no day: its reports are listed by their time.
                string day = LeaderboardsFile.HasColumn(connection, "reports", "day") ? "day" : "NULL";
                query.CommandText = $"SELECT value, time, {day} FROM reports WHERE board = $board"
                    + " AND typeof(value) = 'integer' AND typeof(time) = 'integer' AND value >= 0 AND time BETWEEN $earliest AND $latest"
                    + " ORDER BY value DESC, time ASC LIMIT $count";
                query.Parameters.AddWithValue("$board", leaderboardId);
                query.Parameters.AddWithValue("$earliest", EarliestTime);
                query.Parameters.AddWithValue("$latest", LatestTime);
                query.Parameters.AddWithValue("$count", count);
                using var reader = query.ExecuteReader();
                while (reader.Read())
                    entries.Add(new LeaderboardEntry(reader.GetInt64(0), reader.GetInt64(1), DayOf(reader)));
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                Log($"leaderboards: cannot read {leaderboardId} ({e.Message})");
            }
        }
        foreach (var report in unsaved)
        {
            if (report.Board == leaderboardId && report.Value >= 0)
                entries.Add(new LeaderboardEntry(report.Value, report.Time, report.Day));
        }
        return [.. entries.OrderByDescending(e => e.Value).ThenBy(e => e.Time).Take(count)];
    }

    /// <summary>
    /// Asked to show the boards, the stand-in has no screen of its own: it raises the ten best of both boards,
    /// and the daily board, for the game to show. Only for a signed-in player.
    /// </summary>
    public event Action<LeaderboardPages>? LeaderboardRequested;

    public void ShowLeaderboard()
    {
        if (!IsSignedIn)
            return;
        var today = DateOnly.FromDateTime(now().ToLocalTime().DateTime);
        LeaderboardRequested?.Invoke(new LeaderboardPages(
        [
            (PlatformTexts.HighScoreBoard, Top(LeaderboardIds.HighScore)),
            (PlatformTexts.MaxNumberBoard, Top(LeaderboardIds.HighestNumber)),
        ],
            // All of them: today's game is listed with its place even below the ten best.
            DailyRows.Of(Top(LeaderboardIds.Daily, int.MaxValue), today)));
    }

    private static DateOnly? DayOf(SqliteDataReader reader) =>
        reader.GetValue(2) is string text && LeaderboardsFile.TryParseDay(text, out var day) ? day : null;

    private static bool IsStorageFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private SqliteConnection Open(bool reading)
    {
        // Made at first use: loading SQLite is not worth its milliseconds at start-up, before any report.
        // No pooling: the file is closed between uses, so nothing holds it while the game runs.
        var connection = connectionString ??= new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString();
        CheckFile();
        try
        {
            return OpenNow(connection, reading);
        }
        catch (SqliteException e) when (LeaderboardsFile.IsDamage(e))
        {
            SetAside(e.Message);
            return OpenNow(connection, reading);
        }
    }

    // Only a regular file of a sane size is opened; anything else is left alone and the boards live in memory.
    private void CheckFile()
    {
        var read = RegularFile.Probe(FilePath, MaxBytes);
        if (read.Outcome is FileReadOutcome.NotRegular)
        {
            held = true;
            files.Hold(FilePath, read.Reason ?? "not a regular file");
            throw new IOException($"{FilePath} is not a regular file");
        }
        if (read.Outcome is FileReadOutcome.TooLarge)
            SetAside(read.Reason ?? "too large");
    }

    private SqliteConnection OpenNow(string connection, bool reading) =>
        LeaderboardsFile.Open(connection, FilePath, reading, failure => Log($"leaderboards: {FilePath} not brought up to date yet ({failure.Message})"));

    /// <summary>Moves a file that is no database out of the way, with its journal, so a new one can be made.</summary>
    private void SetAside(string why)
    {
        var stamp = now().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            foreach (var companion in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(FilePath + companion))
                    File.Move(FilePath + companion, aside + companion, overwrite: true);
            }
            Log($"leaderboards: {FilePath} is unreadable ({why}); kept as {aside}, starting a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = true;
            files.Hold(FilePath, e.Message);
            throw new IOException($"{FilePath} is unreadable and cannot be moved aside", e);
        }
    }

    private void Log(string line) => (log ?? World.CurrentOrNull?.Services.Log)?.Error(line);
}
