using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Engine;

namespace Numbloom.Leaderboards;

/// <summary>
/// The schema of the leaderboards' SQLite file, which holds the score reports and the finished games. Its schema
/// version (<c>PRAGMA user_version</c>) says which steps of <see cref="Migrations"/> it has had; opening it runs the
/// rest in one transaction, so a step that fails leaves the file as it was.
/// </summary>
public static class LeaderboardsFile
{
    /// <summary>The schema this build writes; a file of a newer one is read and written as far as it matches.</summary>
    public static int Version => Migrations.Length;

    /// <summary>How a day is stored: a daily game's day, in the games and on its report.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    // Step i takes a file from version i to i + 1. Never edit a step that has shipped: add one.
    private static readonly string[] Migrations =
    [
        "CREATE TABLE IF NOT EXISTS games (id INTEGER PRIMARY KEY, ended INTEGER NOT NULL, score INTEGER NOT NULL,"
        + " highest INTEGER NOT NULL, groups INTEGER NOT NULL, cascade INTEGER NOT NULL, seconds REAL NOT NULL, daily TEXT);"
        + "CREATE INDEX IF NOT EXISTS games_by_end ON games (ended);",
        // A daily report names its game's day: a game finished after midnight belongs to the day it was dealt for.
        "CREATE TABLE IF NOT EXISTS reports (board TEXT NOT NULL, value INTEGER NOT NULL, time INTEGER NOT NULL);"
        + "CREATE INDEX IF NOT EXISTS reports_by_board ON reports (board, value DESC, time);"
        + "ALTER TABLE reports ADD COLUMN day TEXT;",
        // A game's code and moves, so it can be watched again; coded marks one dealt from a typed code.
        "ALTER TABLE games ADD COLUMN code TEXT;"
        + "ALTER TABLE games ADD COLUMN moves TEXT;"
        + "ALTER TABLE games ADD COLUMN coded INTEGER NOT NULL DEFAULT 0;",
    ];

    public static string FormatDay(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>Brings the file to <see cref="Version"/>; throws, with the file untouched, when it cannot.</summary>
    public static void Migrate(SqliteConnection connection, string path)
    {
        using var version = connection.CreateCommand();
        version.CommandText = "PRAGMA user_version";
        long at = Convert.ToInt64(version.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (at >= Migrations.Length)
            return;
        using var transaction = connection.BeginTransaction();
        for (long step = at; step < Migrations.Length; step++)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = Migrations[step];
            command.ExecuteNonQuery();
        }
        using var stamp = connection.CreateCommand();
        stamp.Transaction = transaction;
        stamp.CommandText = "PRAGMA user_version = " + Migrations.Length.ToString(CultureInfo.InvariantCulture);
        stamp.ExecuteNonQuery();
        // Last, as the disk would refuse the commit: a fault here is a migration that did not happen.
        AtomicFile.Faults?.BeforeWrite(path);
        transaction.Commit();
    }

    /// <summary>
    /// <see cref="Migrate"/> before a read. A file the disk will not let it change (full, read-only, locked) is read
    /// as it stands, as every step so far only adds: the failure comes back for a log line, and the next open tries
    /// again. A file that is no database still throws.
    /// </summary>
    public static Exception? MigrateToRead(SqliteConnection connection, string path)
    {
        try
        {
            Migrate(connection, path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || e is SqliteException s && !IsDamage(s))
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
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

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
