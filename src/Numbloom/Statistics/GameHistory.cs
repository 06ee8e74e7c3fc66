using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Engine;

namespace Numbloom.Statistics;

/// <summary>
/// Every finished game, in a table of the leaderboards' SQLite file (its schema and migrations are
/// <see cref="LeaderboardsFile"/>'s). Writes and reads go through the <see cref="LeaderboardsStore"/>'s thread: a game
/// is handed over at once, counted with the stored ones while it waits, and reaches the file when the file is free;
/// a row that reads as no game could have ended is skipped. The screens ask with the asynchronous reads; the
/// synchronous ones wait for the store's thread and are for tests and tools.
/// </summary>
public sealed class GameHistory
{
    /// <summary>The schema this build writes; a file of a newer one is read and written as far as it matches.</summary>
    public static int SchemaVersion => LeaderboardsFile.Version;

    /// <summary>A row that could be a game: the same bounds as <see cref="GameRecord.IsPlausible"/>, in SQL.</summary>
    public static readonly string Plausible = LeaderboardsFile.Plausible();

    public GameHistory(string folder, Func<DateTimeOffset> clock, IDebugLog? log = null, DataFiles? files = null, LeaderboardsStore? store = null)
    {
        Storage = store ?? new LeaderboardsStore(folder, clock, log, files);
        FilePath = Storage.FilePath;
        Clock = clock;
    }

    /// <summary>The file's thread and queue, shared with the leaderboards when the host installs both.</summary>
    public LeaderboardsStore Storage { get; }

    /// <summary>Games not yet in the file.</summary>
    public int Unsaved => Storage.UnsavedGames;

    public string FilePath { get; }

    /// <summary>The time a game ends at, and the day a daily game is of.</summary>
    public Func<DateTimeOffset> Clock { get; }

    /// <summary>Today in the player's own time zone.</summary>
    public DateOnly Today => DateOnly.FromDateTime(Clock().ToLocalTime().DateTime);

    /// <summary>Hands one game to the store's thread; it counts at once, and lands when the file takes it.</summary>
    public void Add(GameRecord game) => Storage.Add(game);

    /// <summary>Waits until everything handed over has been tried; true when none is left waiting (tests, tools).</summary>
    public bool Store() => Storage.Flush();

    /// <summary>Every stored game, oldest first, with those still waiting for the file.</summary>
    public Task<IReadOnlyList<GameRecord>> AllAsync() => Storage.Read<IReadOnlyList<GameRecord>>(view =>
    {
        var games = new List<GameRecord>();
        if (view.Connection is { } connection)
        {
            using var query = connection.CreateCommand();
            // A table scan: a damaged index cannot hide rows from it. Never the moves: only watching a game reads them.
            query.CommandText = LeaderboardsFile.HasColumn(connection, "games", "code")
                ? "SELECT ended, score, highest, groups, cascade, seconds, daily, code, coded FROM games NOT INDEXED ORDER BY ended, id"
                : "SELECT ended, score, highest, groups, cascade, seconds, daily FROM games NOT INDEXED ORDER BY ended, id";
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (ReadRow(reader) is { IsPlausible: true } game)
                    games.Add(game);
            }
        }
        if (view.WaitingGames.Count == 0)
            return games;
        return [.. games.Concat(view.WaitingGames.Where(g => g.IsPlausible)).OrderBy(g => g.Ended)];
    });

    public IReadOnlyList<GameRecord> All() => AllAsync().GetAwaiter().GetResult();

    /// <summary>
    /// The statistics screen's figures without a scan of the games: the totals per highest digit the file's triggers
    /// keep (a file not yet migrated is counted by one scan instead), the latest <see cref="GameStatistics.PlottedGames"/>
    /// games by the end-time index, and the best score before them by the score index, highest first.
    /// </summary>
    public Task<GameStatistics> StatisticsAsync() => Storage.Read(view =>
    {
        var byDigit = new Dictionary<int, (int Digit, long Games, long ScoreTotal, int Best, long Groups, int LongestCascade)>();
        var latest = new List<(long Ended, long Order, int Score)>();
        int bestBefore = 0;
        if (view.Connection is { } connection)
        {
            using (var query = connection.CreateCommand())
            {
                query.CommandText = LeaderboardsFile.HasTable(connection, "game_totals")
                    ? "SELECT highest, games, score_total, best, groups, cascade FROM game_totals WHERE games > 0 AND highest BETWEEN 1 AND 79"
                    : "SELECT highest, COUNT(*), SUM(score), MAX(score), SUM(groups), MAX(cascade) FROM games WHERE " + Plausible + " GROUP BY highest";
                using var reader = query.ExecuteReader();
                while (reader.Read())
                {
                    int digit = (int)reader.GetInt64(0);
                    byDigit[digit] = (digit, reader.GetInt64(1), reader.GetInt64(2), (int)Math.Clamp(reader.GetInt64(3), 0, int.MaxValue),
                        reader.GetInt64(4), (int)Math.Clamp(reader.GetInt64(5), 0, int.MaxValue));
                }
            }
            using (var query = connection.CreateCommand())
            {
                query.CommandText = "SELECT ended, id, score FROM games WHERE " + Plausible + " ORDER BY ended DESC, id DESC LIMIT $count";
                query.Parameters.AddWithValue("$count", GameStatistics.PlottedGames);
                using var reader = query.ExecuteReader();
                while (reader.Read())
                    latest.Add((reader.GetInt64(0), reader.GetInt64(1), (int)reader.GetInt64(2)));
            }
            if (latest.Count == GameStatistics.PlottedGames)
            {
                var (ended, id, _) = latest[^1];
                using var query = connection.CreateCommand();
                // From the highest score down to the first game before the plotted ones: a step or two, as a
                // best game is seldom among the latest hundred, and at most a hundred and one.
                bool byScore = LeaderboardsFile.HasIndex(connection, "games_by_score");
                query.CommandText = "SELECT score FROM games" + (byScore ? " INDEXED BY games_by_score" : "")
                    + " WHERE " + Plausible + " AND (ended < $ended OR (ended = $ended AND id < $id)) ORDER BY score DESC LIMIT 1";
                query.Parameters.AddWithValue("$ended", ended);
                query.Parameters.AddWithValue("$id", id);
                if (query.ExecuteScalar() is long best)
                    bestBefore = (int)best;
            }
        }
        long order = long.MaxValue - view.WaitingGames.Count;
        foreach (var game in view.WaitingGames.Where(g => g.IsPlausible))
        {
            var d = byDigit.GetValueOrDefault(game.HighestDigit, (game.HighestDigit, 0, 0, 0, 0, 0));
            byDigit[game.HighestDigit] = (d.Digit, d.Games + 1, d.ScoreTotal + game.Score, Math.Max(d.Best, game.Score), d.Groups + game.Groups, Math.Max(d.LongestCascade, game.LongestCascade));
            latest.Add((game.Ended.ToUnixTimeMilliseconds(), order++, game.Score));
        }
        var ordered = latest.OrderBy(g => g.Ended).ThenBy(g => g.Order).ToList();
        int first = Math.Max(0, ordered.Count - GameStatistics.PlottedGames);
        for (int i = 0; i < first; i++)
            bestBefore = Math.Max(bestBefore, ordered[i].Score);
        return GameStatistics.FromAggregates(byDigit.Values, [.. ordered.Skip(first).Select(g => g.Score)], bestBefore);
    });

    /// <summary>Whether a daily game of <paramref name="day"/> has been finished already.</summary>
    public Task<bool> PlayedDailyAsync(DateOnly day) => Storage.Read(view =>
    {
        if (view.WaitingGames.Any(g => g.Daily == day))
            return true;
        if (view.Connection is not { } connection)
            return false;
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT COUNT(*) FROM games WHERE daily = $day";
        query.Parameters.AddWithValue("$day", FormatDay(day));
        return Convert.ToInt64(query.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    });

    public bool PlayedDaily(DateOnly day) => PlayedDailyAsync(day).GetAwaiter().GetResult();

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
            string? code = reader.FieldCount > 7 ? reader.GetValue(7) as string : null;
            bool coded = reader.FieldCount > 8 && reader.GetValue(8) is long flag && flag != 0;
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
}
