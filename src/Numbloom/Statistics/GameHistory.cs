using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Engine;
using Numbloom.Leaderboards;

namespace Numbloom.Statistics;

/// <summary>
/// Every finished game, in a table of the leaderboards' SQLite file (its schema and migrations are
/// <see cref="LeaderboardsFile"/>'s). A game that cannot be stored is kept in memory, counted with the stored ones and
/// stored with the next game the file takes; a row that reads as no game could have ended is skipped.
/// </summary>
public sealed class GameHistory
{
    /// <summary>The finished games of this session; none until the host installs the clients.</summary>
    public static GameHistory? Installed
    {
        get => GameSession.Current.History;
        set => GameSession.Current.History = value;
    }

    /// <summary>The schema this build writes; a file of a newer one is read and written as far as it matches.</summary>
    public static int SchemaVersion => LeaderboardsFile.Version;

    private readonly string connectionString;
    private readonly IDebugLog? log;
    private readonly DataFiles files;
    private readonly List<GameRecord> unsaved = [];
    private bool failing;

    public GameHistory(string folder, Func<DateTimeOffset> clock, IDebugLog? log = null, DataFiles? files = null)
    {
        FilePath = Path.Combine(folder, LocalLeaderboards.FileName);
        connectionString = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString();
        Clock = clock;
        this.log = log;
        this.files = files ?? new DataFiles(log);
    }

    /// <summary>Games not yet in the file.</summary>
    public int Unsaved => unsaved.Count;

    public string FilePath { get; }

    /// <summary>The time a game ends at, and the day a daily game is of.</summary>
    public Func<DateTimeOffset> Clock { get; }

    /// <summary>Today in the player's own time zone.</summary>
    public DateOnly Today => DateOnly.FromDateTime(Clock().ToLocalTime().DateTime);

    /// <summary>Stores one game, and any kept from before; false when the file cannot take them yet (they stay in memory).</summary>
    public bool Add(GameRecord game)
    {
        unsaved.Add(game);
        return Store();
    }

    /// <summary>Writes the games waiting in memory, in one transaction; true when none is left.</summary>
    public bool Store()
    {
        if (unsaved.Count == 0)
            return true;
        try
        {
            AtomicFile.Faults?.BeforeWrite(FilePath);
            using var connection = Open(reading: false);
            using var transaction = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO games (ended, score, highest, groups, cascade, seconds, daily, code, moves, coded)"
                + " VALUES ($ended, $score, $highest, $groups, $cascade, $seconds, $daily, $code, $moves, $coded)";
            foreach (var game in unsaved)
            {
                insert.Parameters.Clear();
                insert.Parameters.AddWithValue("$ended", game.Ended.ToUnixTimeMilliseconds());
                insert.Parameters.AddWithValue("$score", game.Score);
                insert.Parameters.AddWithValue("$highest", game.HighestDigit);
                insert.Parameters.AddWithValue("$groups", game.Groups);
                insert.Parameters.AddWithValue("$cascade", game.LongestCascade);
                insert.Parameters.AddWithValue("$seconds", game.Seconds);
                insert.Parameters.AddWithValue("$daily", game.Daily is { } day ? FormatDay(day) : DBNull.Value);
                insert.Parameters.AddWithValue("$code", (object?)game.Code ?? DBNull.Value);
                insert.Parameters.AddWithValue("$moves", (object?)game.Moves ?? DBNull.Value);
                insert.Parameters.AddWithValue("$coded", game.FromCode ? 1 : 0);
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
            unsaved.Clear();
            if (failing)
                Log($"statistics: {FilePath} saved again");
            failing = false;
            return true;
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            // One line and one notice per run of failures, as for every other file.
            if (!failing)
                files.ReportFailure($"statistics: {unsaved.Count.ToString(CultureInfo.InvariantCulture)} game(s) kept in memory, not in {FilePath}", e);
            failing = true;
            return false;
        }
    }

    /// <summary>Every stored game, oldest first; empty when the file cannot be read.</summary>
    public IReadOnlyList<GameRecord> All()
    {
        var games = new List<GameRecord>();
        try
        {
            using var connection = Open(reading: true);
            using var query = connection.CreateCommand();
            // Never the moves: the statistics show the codes, and only watching a game reads its moves.
            bool coded = LeaderboardsFile.HasColumn(connection, "games", "code");
            query.CommandText = coded
                ? "SELECT ended, score, highest, groups, cascade, seconds, daily, code, coded FROM games ORDER BY ended, id"
                : "SELECT ended, score, highest, groups, cascade, seconds, daily FROM games ORDER BY ended, id";
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (ReadRow(reader) is { IsPlausible: true } game)
                    games.Add(game);
            }
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log($"statistics: cannot read the games ({e.Message})");
        }
        if (unsaved.Count == 0)
            return games;
        return [.. games.Concat(unsaved.Where(g => g.IsPlausible)).OrderBy(g => g.Ended)];
    }

    /// <summary>The games waiting in memory for the file to take them, oldest first.</summary>
    public IReadOnlyList<GameRecord> Waiting => unsaved;

    /// <summary>Whether a daily game of <paramref name="day"/> has been finished already.</summary>
    public bool PlayedDaily(DateOnly day)
    {
        if (unsaved.Any(g => g.Daily == day))
            return true;
        try
        {
            using var connection = Open(reading: true);
            using var query = connection.CreateCommand();
            query.CommandText = "SELECT COUNT(*) FROM games WHERE daily = $day";
            query.Parameters.AddWithValue("$day", FormatDay(day));
            return Convert.ToInt64(query.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log($"statistics: cannot read the daily games ({e.Message})");
            return false;
        }
    }

    public static string FormatDay(DateOnly day) => LeaderboardsFile.FormatDay(day);

    // A row of the wrong types (written by hand or by something else) counts as no game.
    private static GameRecord? ReadRow(SqliteDataReader reader)
    {
        try
        {
            DateOnly? daily = null;
            if (!reader.IsDBNull(6))
            {
                if (!LeaderboardsFile.TryParseDay(reader.GetString(6), out var day))
                    return null;
                daily = day;
            }
            // SQLite keeps whatever type was written: a text where a number belongs would read as 0.
            for (int column = 0; column <= 4; column++)
            {
                if (reader.GetValue(column) is not long)
                    return null;
            }
            if (reader.GetValue(5) is not (long or double))
                return null;
            string? code = null;
            bool coded = false;
            if (reader.FieldCount > 7)
            {
                code = reader.GetValue(7) as string;
                coded = reader.GetValue(8) is long flag && flag != 0;
            }
            return new GameRecord(
                DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(0)),
                checked((int)reader.GetInt64(1)),
                checked((int)reader.GetInt64(2)),
                checked((int)reader.GetInt64(3)),
                checked((int)reader.GetInt64(4)),
                reader.GetDouble(5),
                daily,
                code,
                null,
                coded);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    internal static bool IsStorageFault(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    internal SqliteConnection Open(bool reading) =>
        LeaderboardsFile.Open(connectionString, FilePath, reading, failure => Log($"statistics: {FilePath} not brought up to date yet ({failure.Message})"));

    internal void Log(string line) => (log ?? World.CurrentOrNull?.Services.Log)?.Error(line);
}
