using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbloom.Database;

namespace Numbloom.Statistics;

/// <summary>A game the statistics list to watch again: its number as the screen counts games, and what it was dealt from.</summary>
public sealed record StoredGame(int Number, long Id, DateTimeOffset Ended, int Score, string? Code, bool FromCode, bool HasMoves, DateOnly? Daily)
{
    /// <summary>The moves of a game not in the file yet, held in memory; null for a stored one (read by id).</summary>
    public string? WaitingMoves { get; init; }
}

/// <summary>
/// The best and the latest games with their codes, and one game's moves by its row, for watching games again;
/// the moves are read only for the game to be watched. Games still waiting in memory count as the latest.
/// </summary>
public static class StoredGames
{
    /// <summary>Every game, oldest first, numbered from 1 as the statistics count them; no moves. Waits for the store (tests, tools).</summary>
    public static List<StoredGame> All(GameHistory history) => AllAsync(history).GetAwaiter().GetResult();

    /// <summary>Every game, oldest first, numbered from 1 as the statistics count them; no moves.</summary>
    public static Task<List<StoredGame>> AllAsync(GameHistory history) => history.Storage.Read(view =>
    {
        var games = new List<StoredGame>();
        if (view.Connection is { } connection)
        {
            using var query = connection.CreateCommand();
            query.CommandText = LeaderboardsFile.HasColumn(connection, "games", "moves")
                ? "SELECT id, ended, score, code, coded, moves IS NOT NULL, daily FROM games NOT INDEXED ORDER BY ended, id"
                : "SELECT id, ended, score, NULL, 0, 0, daily FROM games NOT INDEXED ORDER BY ended, id";
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (Row(reader, games.Count + 1) is { } game)
                    games.Add(game);
            }
        }
        foreach (var waiting in view.WaitingGames.Where(g => g.IsPlausible))
        {
            games.Add(new StoredGame(games.Count + 1, 0, waiting.Ended, waiting.Score, waiting.Code, waiting.FromCode, waiting.Moves is not null, waiting.Daily)
            {
                WaitingMoves = waiting.Moves,
            });
        }
        return games;
    });

    /// <summary>The <paramref name="count"/> best scores, best first (the earlier of two equal ones first).</summary>
    public static List<StoredGame> Best(IEnumerable<StoredGame> games, int count = 10) =>
        [.. games.OrderByDescending(g => g.Score).ThenBy(g => g.Number).Take(count)];

    /// <summary>The <paramref name="count"/> latest games, latest first.</summary>
    public static List<StoredGame> Latest(IReadOnlyList<StoredGame> games, int count = 10) =>
        [.. games.Reverse().Take(count)];

    /// <summary>"best", "last" or a game's number as the screen shows it: that game, or null when there is none.</summary>
    public static StoredGame? Pick(IReadOnlyList<StoredGame> games, string which) => which switch
    {
        "best" => Best(games, 1).FirstOrDefault(),
        "last" => games.Count == 0 ? null : games[^1],
        _ => int.TryParse(which, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? games.FirstOrDefault(g => g.Number == n) : null,
    };

    /// <summary>The moves of <paramref name="game"/> as stored; null when there are none. Waits for the store (tests, tools).</summary>
    public static string? Moves(GameHistory history, StoredGame game) => MovesAsync(history, game).GetAwaiter().GetResult();

    /// <summary>The moves of <paramref name="game"/> as stored; null when there are none or the file cannot be read now.</summary>
    public static Task<string?> MovesAsync(GameHistory history, StoredGame game)
    {
        if (game.Id == 0)
            return Task.FromResult(game.WaitingMoves);
        return history.Storage.Read<string?>(view =>
        {
            if (view.Connection is not { } connection || !LeaderboardsFile.HasColumn(connection, "games", "moves"))
                return null;
            using var query = connection.CreateCommand();
            query.CommandText = "SELECT moves FROM games WHERE id = $id";
            query.Parameters.AddWithValue("$id", game.Id);
            return query.ExecuteScalar() as string;
        });
    }

    // A row as the statistics would count it: one of the wrong types is no game, and takes no number.
    private static StoredGame? Row(SqliteDataReader reader, int number)
    {
        if (reader.GetValue(0) is not long id || reader.GetValue(1) is not long ended || reader.GetValue(2) is not long score)
            return null;
        if (score is < 0 or > int.MaxValue)
            return null;
        DateOnly? daily = null;
        if (reader.GetValue(6) is string day && LeaderboardsFile.TryParseDay(day, out var parsed))
            daily = parsed;
        try
        {
            return new StoredGame(number, id, DateTimeOffset.FromUnixTimeMilliseconds(ended), (int)score, reader.GetValue(3) as string,
                reader.GetValue(4) is long coded && coded != 0, reader.GetValue(5) is long has && has != 0, daily);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
