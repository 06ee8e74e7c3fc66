using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// Leaderboards kept on this machine: one SQLite table of reports (board, value, time, and a daily game's day)
/// in the data folder, written and read on the <see cref="LeaderboardsStore"/>'s thread.
/// The local player signs in unless the game was started offline. A report counts at once: it is shown with the
/// stored ones while it waits for the file. A file that is no database, or a damaged one, is set aside, what it
/// still holds salvaged into a new one, and the player told. Nothing leaves the machine.
/// </summary>
public sealed class LocalLeaderboards : IGameServicesClient
{
    public const int Shown = 10;

    // The dates a report may carry: what a date can show.
    private const long EarliestTime = -62_135_596_800_000;
    private const long LatestTime = 253_402_300_799_999;

    private readonly bool offline;
    private readonly Func<DateTimeOffset> now;

    public LocalLeaderboards(string folder, bool offline, Func<DateTimeOffset> now, IDebugLog? log = null, DataFiles? files = null, LeaderboardsStore? store = null)
    {
        Storage = store ?? new LeaderboardsStore(folder, now, log, files);
        FilePath = Storage.FilePath;
        this.offline = offline;
        this.now = now;
    }

    /// <summary>The file's thread and queue, shared with the statistics when the host installs both.</summary>
    public LeaderboardsStore Storage { get; }

    /// <summary>Reports not yet in the file.</summary>
    public int Unsaved => Storage.UnsavedReports;

    public string FilePath { get; }

    public bool IsSignedIn { get; private set; }

    /// <summary>Answers at once: the local player is always there, unless offline.</summary>
    public void SignIn(Action<bool> done)
    {
        IsSignedIn = !offline;
        done(IsSignedIn);
    }

    /// <summary>
    /// Hands a report, with the time it is made, to the store's thread; a daily report also keeps
    /// <paramref name="day"/>, the day of its game, which the daily board lists it under.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done, DateOnly? day = null)
    {
        if (!IsSignedIn)
        {
            done(false);
            return;
        }
        Storage.Add(new PendingReport(leaderboardId, score, now().ToUnixTimeMilliseconds(), leaderboardId == LeaderboardIds.Daily ? day : null));
        // Waiting for the file if it will not take it yet: the report counts either way.
        done(true);
    }

    /// <summary>Waits until every report handed over has been tried; true when none is left waiting (tests, tools).</summary>
    public bool Store() => Storage.Flush();

    /// <summary>
    /// The best reports of one board, highest first; of equal values the earlier one first. Rows another program
    /// or a damaged file left without a whole number, or out of range, are skipped; a day that is no date reads as none.
    /// </summary>
    public Task<IReadOnlyList<LeaderboardEntry>> TopAsync(string leaderboardId, int count = Shown) =>
        Storage.Read(view => Top(view, leaderboardId, count));

    public IReadOnlyList<LeaderboardEntry> Top(string leaderboardId, int count = Shown) => TopAsync(leaderboardId, count).GetAwaiter().GetResult();

    private static IReadOnlyList<LeaderboardEntry> Top(StoreView view, string leaderboardId, int count)
    {
        var entries = new List<LeaderboardEntry>();
        if (view.Connection is { } connection)
        {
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
        foreach (var report in view.WaitingReports)
        {
            if (report.Board == leaderboardId && report.Value >= 0)
                entries.Add(new LeaderboardEntry(report.Value, report.Time, report.Day));
        }
        return [.. entries.OrderByDescending(e => e.Value).ThenBy(e => e.Time).Take(count)];
    }

    /// <summary>
    /// Asked to show the boards, the stand-in has no screen of its own: it raises the ten best of both boards,
    /// and the daily board, for the game to show. Only for a signed-in player. The boards are read on the store's
    /// thread; in a running world the event comes on its thread at the first frame after they arrive.
    /// </summary>
    public event Action<LeaderboardPages>? LeaderboardRequested;

    private World? shownIn;

    /// <summary>The world whose frames the boards are handed over in; until one is given, they come at once.</summary>
    public void ShowIn(World world) => shownIn = world;

    public void ShowLeaderboard()
    {
        if (!IsSignedIn)
            return;
        var pages = PagesAsync();
        if (shownIn is { } world)
            WhenReady.Then(world, pages, p => LeaderboardRequested?.Invoke(p));
        else
            LeaderboardRequested?.Invoke(pages.GetAwaiter().GetResult());
    }

    /// <summary>Both all-time boards and the daily board, read in one go on the store's thread.</summary>
    public Task<LeaderboardPages> PagesAsync()
    {
        var today = DateOnly.FromDateTime(now().ToLocalTime().DateTime);
        return Storage.Read(view => new LeaderboardPages(
        [
            (PlatformTexts.HighScoreBoard, Top(view, LeaderboardIds.HighScore, Shown)),
            (PlatformTexts.MaxNumberBoard, Top(view, LeaderboardIds.HighestNumber, Shown)),
        ],
            // All of them: today's game is listed with its place even below the ten best.
            DailyRows.Of(Top(view, LeaderboardIds.Daily, int.MaxValue), today)));
    }

    private static DateOnly? DayOf(SqliteDataReader reader) =>
        reader.GetValue(2) is string text && LeaderboardsFile.TryParseDay(text, out var day) ? day : null;
}
