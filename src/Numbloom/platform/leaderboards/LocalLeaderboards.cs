using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Engine;

namespace Numbloom.platform.leaderboards;

/// <summary>
/// Leaderboards kept on this machine: one SQLite table of reports (board, value, time) in the data folder.
/// The local player signs in unless the game was started offline. A report that cannot be stored is
/// dropped with one log line; nothing is retried and nothing leaves the machine.
/// </summary>
public sealed class LocalLeaderboards : IGameServicesClient
{
    public const string FileName = "leaderboards.db";
    public const int Shown = 10;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS reports (board TEXT NOT NULL, value INTEGER NOT NULL, time INTEGER NOT NULL);"
        + "CREATE INDEX IF NOT EXISTS reports_by_board ON reports (board, value DESC, time);";

    private string? connectionString;
    private readonly bool offline;
    private readonly Func<DateTimeOffset> now;
    private readonly IDebugLog? log;

    public LocalLeaderboards(string folder, bool offline, Func<DateTimeOffset> now, IDebugLog? log = null)
    {
        FilePath = Path.Combine(folder, FileName);
        this.offline = offline;
        this.now = now;
        this.log = log;
    }

    public string FilePath { get; }

    public bool IsSignedIn { get; private set; }

    /// <summary>Answers at once: the local player is always there, unless offline.</summary>
    public void SignIn(Action<bool> done)
    {
        IsSignedIn = !offline;
        done(IsSignedIn);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (!IsSignedIn)
        {
            done(false);
            return;
        }
        try
        {
            using var connection = Open();
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO reports (board, value, time) VALUES ($board, $value, $time)";
            insert.Parameters.AddWithValue("$board", leaderboardId);
            insert.Parameters.AddWithValue("$value", score);
            insert.Parameters.AddWithValue("$time", now().ToUnixTimeMilliseconds());
            insert.ExecuteNonQuery();
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log($"leaderboards: report of {score.ToString(CultureInfo.InvariantCulture)} to {leaderboardId} dropped ({e.Message})");
            done(false);
            return;
        }
        done(true);
    }

    /// <summary>The best reports of one board, highest first; of equal values the earlier one first.</summary>
    public IReadOnlyList<LeaderboardEntry> Top(string leaderboardId, int count = Shown)
    {
        var entries = new List<LeaderboardEntry>();
        try
        {
            using var connection = Open();
            using var query = connection.CreateCommand();
            query.CommandText = "SELECT value, time FROM reports WHERE board = $board ORDER BY value DESC, time ASC LIMIT $count";
            query.Parameters.AddWithValue("$board", leaderboardId);
            query.Parameters.AddWithValue("$count", count);
            using var reader = query.ExecuteReader();
            while (reader.Read())
                entries.Add(new LeaderboardEntry(reader.GetInt64(0), reader.GetInt64(1)));
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log($"leaderboards: cannot read {leaderboardId} ({e.Message})");
        }
        return entries;
    }

    /// <summary>
    /// Asked to show the boards, the stand-in has no screen of its own: it raises the ten best of both boards
    /// for the game to show. Only for a signed-in player.
    /// </summary>
    public event Action<IReadOnlyList<(string Title, IReadOnlyList<LeaderboardEntry> Entries)>>? LeaderboardRequested;

    public void ShowLeaderboard()
    {
        if (!IsSignedIn)
            return;
        LeaderboardRequested?.Invoke(
        [
            (PlatformTexts.HighScoreBoard, Top(LeaderboardIds.leaderboard_high_score)),
            (PlatformTexts.MaxNumberBoard, Top(LeaderboardIds.leaderboard_max_number)),
        ]);
    }

    private static bool IsStorageFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private SqliteConnection Open()
    {
        // Made at first use: loading SQLite is not worth its milliseconds at start-up, before any report.
        // No pooling: the file is closed between uses, so nothing holds it while the game runs.
        connectionString ??= new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var schema = connection.CreateCommand();
            schema.CommandText = Schema;
            schema.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Log(string line) => (log ?? World.CurrentOrNull?.Services.Log)?.Error(line);
}
