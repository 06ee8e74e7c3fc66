using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Engine;

namespace Numbloom.Database;

/// <summary>
/// The schema of the leaderboards' SQLite file, which holds the score reports and the finished games. Its schema
/// version (<c>PRAGMA user_version</c>) says which steps of <see cref="Migrations"/> it has had; opening it runs the
/// rest in one transaction, so a step that fails leaves the file as it was. Each step looks at the tables and
/// columns that are there and adds only what is missing, so a version number that is wrong either way (a backup
/// tool's, a hand edit's) can neither stop a migration nor skip one.
/// </summary>
public static class LeaderboardsFile
{
    public const string FileName = "leaderboards.db";

    /// <summary>Years of reports are a few megabytes; a file far past that is not ours to load.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The schema this build writes; a file of a newer one is read and written as far as it matches.</summary>
    public static int Version => Migrations.Length;

    /// <summary>How a day is stored: a daily game's day, in the games and on its report.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    // Step i takes a file from version i to i + 1; each is a list of (what must be there, what makes it). The checks
    // are made before any part runs: a column counts as there when its table is missing, as making the table makes it.
    // Never edit a step that has shipped: add one.
    private static readonly (Func<SqliteConnection, bool> Done, string Sql)[][] Migrations =
    [
        [
            (c => HasTable(c, "games"), "CREATE TABLE games (id INTEGER PRIMARY KEY, ended INTEGER NOT NULL, score INTEGER NOT NULL,"
                + " highest INTEGER NOT NULL, groups INTEGER NOT NULL, cascade INTEGER NOT NULL, seconds REAL NOT NULL, daily TEXT,"
                + " code TEXT, moves TEXT, coded INTEGER NOT NULL DEFAULT 0)"),
            (c => !HasTable(c, "games") || HasColumn(c, "games", "daily"), "ALTER TABLE games ADD COLUMN daily TEXT"),
            (c => HasIndex(c, "games_by_end"), "CREATE INDEX games_by_end ON games (ended)"),
        ],
        [
            // A daily report names its game's day: a game finished after midnight belongs to the day it was dealt for.
            (c => HasTable(c, "reports"), "CREATE TABLE reports (board TEXT NOT NULL, value INTEGER NOT NULL, time INTEGER NOT NULL, day TEXT, name TEXT)"),
            (c => HasIndex(c, "reports_by_board"), "CREATE INDEX reports_by_board ON reports (board, value DESC, time)"),
            (c => !HasTable(c, "reports") || HasColumn(c, "reports", "day"), "ALTER TABLE reports ADD COLUMN day TEXT"),
        ],
        [
            // The batches that came back from the pending journal and are in the file: a journal replayed twice adds nothing.
            (c => HasTable(c, "batches"), "CREATE TABLE batches (id TEXT PRIMARY KEY) WITHOUT ROWID"),
        ],
        [
            // The statistics' totals per highest digit, kept up to date by triggers on every change to the games
            // (another program's too), so the screen reads 79 rows at most instead of every game; made afresh,
            // from the games, whenever a part of it is missing.
            (c => HasTable(c, "game_totals") && HasTrigger(c, "games_counted") && HasTrigger(c, "games_uncounted") && HasTrigger(c, "games_recounted"), Totals),
            // The statistics' best score before the plotted games: the highest scores first.
            (c => HasIndex(c, "games_by_score"), "CREATE INDEX games_by_score ON games (score)"),
        ],
        [
            // A game's code and moves, so it can be watched again; coded marks one dealt from a typed code.
            (c => !HasTable(c, "games") || HasColumn(c, "games", "code"), "ALTER TABLE games ADD COLUMN code TEXT"),
            (c => !HasTable(c, "games") || HasColumn(c, "games", "moves"), "ALTER TABLE games ADD COLUMN moves TEXT"),
            (c => !HasTable(c, "games") || HasColumn(c, "games", "coded"), "ALTER TABLE games ADD COLUMN coded INTEGER NOT NULL DEFAULT 0"),
        ],
        [
            // The name a report was made under; the reports before names were kept have none.
            (c => !HasTable(c, "reports") || HasColumn(c, "reports", "name"), "ALTER TABLE reports ADD COLUMN name TEXT"),
        ],
    ];

    /// <summary>A row that could be a game: the same bounds as the statistics' <c>GameRecord.IsPlausible</c>, in SQL.</summary>
    public static string Plausible(string row = "") =>
        $"typeof({row}ended) = 'integer' AND {row}ended BETWEEN -62135596800000 AND 253402300799999"
        + $" AND typeof({row}score) = 'integer' AND {row}score BETWEEN 0 AND 2147483647"
        + $" AND typeof({row}highest) = 'integer' AND {row}highest BETWEEN 1 AND 79"
        + $" AND typeof({row}groups) = 'integer' AND {row}groups BETWEEN 0 AND 2147483647"
        + $" AND typeof({row}cascade) = 'integer' AND {row}cascade BETWEEN 0 AND 1000"
        + $" AND typeof({row}seconds) IN ('integer', 'real') AND {row}seconds BETWEEN 0 AND 1e308"
        + $" AND ({row}daily IS NULL OR (typeof({row}daily) = 'text' AND length({row}daily) = 10 AND date({row}daily) IS {row}daily))";

    private static string Recount(string digit) =>
        $"DELETE FROM game_totals WHERE highest = {digit};"
        + " INSERT INTO game_totals (highest, games, score_total, best, groups, cascade)"
        + $" SELECT highest, COUNT(*), SUM(score), MAX(score), SUM(groups), MAX(cascade) FROM games WHERE highest = {digit} AND {Plausible()} GROUP BY highest;";

    private static string Totals =>
        "DROP TRIGGER IF EXISTS games_counted; DROP TRIGGER IF EXISTS games_uncounted; DROP TRIGGER IF EXISTS games_recounted;"
        + " DROP TABLE IF EXISTS game_totals;"
        + " CREATE TABLE game_totals (highest INTEGER PRIMARY KEY, games INTEGER NOT NULL, score_total INTEGER NOT NULL,"
        + " best INTEGER NOT NULL, groups INTEGER NOT NULL, cascade INTEGER NOT NULL);"
        + $" CREATE TRIGGER games_counted AFTER INSERT ON games WHEN {Plausible("NEW.")} BEGIN"
        + " INSERT INTO game_totals (highest, games, score_total, best, groups, cascade) VALUES (NEW.highest, 1, NEW.score, NEW.score, NEW.groups, NEW.cascade)"
        + " ON CONFLICT (highest) DO UPDATE SET games = games + 1, score_total = score_total + excluded.score_total,"
        + " best = max(best, excluded.best), groups = groups + excluded.groups, cascade = max(cascade, excluded.cascade); END;"
        + $" CREATE TRIGGER games_uncounted AFTER DELETE ON games BEGIN {Recount("OLD.highest")} END;"
        + $" CREATE TRIGGER games_recounted AFTER UPDATE ON games BEGIN {Recount("OLD.highest")} {Recount("NEW.highest")} END;"
        + " INSERT INTO game_totals (highest, games, score_total, best, groups, cascade)"
        + $" SELECT highest, COUNT(*), SUM(score), MAX(score), SUM(groups), MAX(cascade) FROM games WHERE {Plausible()} GROUP BY highest;";

    /// <summary>Whether every step's tables and columns are there, whatever the version number says.</summary>
    public static bool IsComplete(SqliteConnection connection) => Migrations.All(step => step.All(part => part.Done(connection)));

    public static string FormatDay(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>Brings the file to <see cref="Version"/>; throws, with the file untouched, when it cannot.</summary>
    public static void Migrate(SqliteConnection connection, string path)
    {
        using var version = connection.CreateCommand();
        version.CommandText = "PRAGMA user_version";
        long at = Convert.ToInt64(version.ExecuteScalar(), CultureInfo.InvariantCulture);
        // The version only says where to look first: a file whose tables are all there needs nothing.
        var missing = Migrations.SelectMany(step => step).Where(part => !part.Done(connection)).ToList();
        if (missing.Count == 0 && at >= Migrations.Length)
            return;
        using var transaction = connection.BeginTransaction();
        foreach (var part in missing)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = part.Sql;
            command.ExecuteNonQuery();
        }
        if (at < Migrations.Length)
        {
            using var stamp = connection.CreateCommand();
            stamp.Transaction = transaction;
            stamp.CommandText = "PRAGMA user_version = " + Migrations.Length.ToString(CultureInfo.InvariantCulture);
            stamp.ExecuteNonQuery();
        }
        // Last, as the disk would refuse the commit: a fault here is a migration that did not happen.
        AtomicFile.Faults?.BeforeWrite(path);
        transaction.Commit();
    }

    /// <summary>
    /// <see cref="Migrate"/> before a read. A file the disk will not let it change (full, read-only) is read as it
    /// stands, as every step so far only adds: the failure comes back for a log line, and the next open tries
    /// again. A file that is no database still throws, and so does one another program holds (the read would only
    /// wait for it again).
    /// </summary>
    public static Exception? MigrateToRead(SqliteConnection connection, string path)
    {
        try
        {
            Migrate(connection, path);
            return null;
        }
        // A file another program holds is not read either: the read would wait for it a second time.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || e is SqliteException s && !IsDamage(s) && !IsBusy(s))
        {
            return e;
        }
    }

    /// <summary>
    /// Opens the file and brings it up to date: for a write it must be (<see cref="Migrate"/>); for a read a file
    /// the disk will not let change is read as it stands, and <paramref name="notUpToDate"/> hears why.
    /// </summary>
    public static SqliteConnection Open(string connectionString, string path, bool reading, Action<Exception> notUpToDate)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            if (!reading)
                Migrate(connection, path);
            else if (MigrateToRead(connection, path) is { } failure)
                notUpToDate(failure);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A file that is no database, or a damaged one: nothing to read in it.</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xff) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Another program holds the file (a reader mid-transaction, a writer, an exclusive lock).</summary>
    public static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xff) is SqliteBusy or SqliteLocked;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static bool HasTable(SqliteConnection connection, string table) => Exists(connection, "table", table);

    public static bool HasIndex(SqliteConnection connection, string index) => Exists(connection, "index", index);

    public static bool HasTrigger(SqliteConnection connection, string trigger) => Exists(connection, "trigger", trigger);

    private static bool Exists(SqliteConnection connection, string type, string name)
    {
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT COUNT(*) FROM sqlite_master WHERE type = $type AND name = $name";
        query.Parameters.AddWithValue("$type", type);
        query.Parameters.AddWithValue("$name", name);
        return Convert.ToInt64(query.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>Whether <paramref name="table"/> has <paramref name="column"/>: a file not yet migrated lacks the newer ones.</summary>
    public static bool HasColumn(SqliteConnection connection, string table, string column)
    {
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT COUNT(*) FROM pragma_table_info($table) WHERE name = $column";
        query.Parameters.AddWithValue("$table", table);
        query.Parameters.AddWithValue("$column", column);
        return Convert.ToInt64(query.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }
}
