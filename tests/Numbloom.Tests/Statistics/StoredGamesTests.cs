using Microsoft.Data.Sqlite;
using Numbloom.Database;
using Numbloom.Statistics;

namespace Numbloom.Tests.Statistics;

/// <summary>The games' codes and moves in the statistics file: the migration, the watch lists and one game's moves by its row.</summary>
public sealed class StoredGamesTests : IDisposable
{
    private static readonly DateTimeOffset Day = new(2026, 12, 24, 9, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("numbloom-stored-").FullName;

    private GameHistory History() => new(folder, () => Day);

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, LeaderboardsFile.FileName), Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private void Sql(string command)
    {
        using var connection = Connect();
        using var sql = connection.CreateCommand();
        sql.CommandText = command;
        sql.ExecuteNonQuery();
    }

    [Fact]
    public void A_file_from_before_codes_gains_the_columns_and_its_games_stay_listed_without_codes()
    {
        // Games and reports as a build before codes wrote them.
        Sql("CREATE TABLE games (id INTEGER PRIMARY KEY, ended INTEGER NOT NULL, score INTEGER NOT NULL, highest INTEGER NOT NULL,"
            + " groups INTEGER NOT NULL, cascade INTEGER NOT NULL, seconds REAL NOT NULL, daily TEXT);"
            + "CREATE TABLE reports (board TEXT NOT NULL, value INTEGER NOT NULL, time INTEGER NOT NULL, day TEXT);"
            + $"INSERT INTO games (ended, score, highest, groups, cascade, seconds) VALUES ({Day.ToUnixTimeMilliseconds()}, 700, 7, 4, 2, 50);"
            + "PRAGMA user_version = 2;");
        var history = History();
        history.Add(new GameRecord(Day.AddMinutes(1), 900, 8, 6, 2, 60, null, "1ABCDEFGH0", "m1 p3@10", FromCode: true));
        Assert.True(history.Store());

        var games = StoredGames.All(history);
        Assert.Equal(
            [(1, 700, (string?)null, false, false), (2, 900, "1ABCDEFGH0", true, true)],
            games.Select(g => (g.Number, g.Score, g.Code, g.FromCode, g.HasMoves)));
        Assert.Null(StoredGames.Moves(history, games[0]));
        Assert.Equal("m1 p3@10", StoredGames.Moves(history, games[1]));
        Assert.Equal([(null, false), ("1ABCDEFGH0", true)], History().All().Select(g => (g.Code, g.FromCode)));
        // The statistics' own read leaves the moves in the file.
        Assert.All(History().All(), g => Assert.Null(g.Moves));
    }

    [Fact]
    public void The_best_ten_and_the_last_ten_are_numbered_as_the_screen_counts_and_a_waiting_game_counts_last()
    {
        var history = History();
        for (int i = 0; i < 14; i++)
            history.Add(new GameRecord(Day.AddMinutes(i), (i * 37) % 11 * 100, 6, 2, 1, 30, null, "CODE" + i, "m1"));
        Assert.True(history.Store());
        var games = StoredGames.All(history);
        Assert.Equal(Enumerable.Range(1, 14), games.Select(g => g.Number));
        var best = StoredGames.Best(games);
        Assert.Equal(10, best.Count);
        Assert.Equal(games.Max(g => g.Score), best[0].Score);
        Assert.True(best.Zip(best.Skip(1)).All(p => p.First.Score > p.Second.Score || (p.First.Score == p.Second.Score && p.First.Number < p.Second.Number)));
        Assert.Equal(Enumerable.Range(5, 10).Reverse(), StoredGames.Latest(games).Select(g => g.Number));
    }

    [Theory]
    [InlineData("m1 p1@0'); DROP TABLE games; --")]
    [InlineData("'; DELETE FROM games WHERE '1'='1")]
    public void Moves_and_codes_go_in_as_values_whatever_they_hold(string text)
    {
        var history = History();
        history.Add(new GameRecord(Day, 100, 5, 1, 1, 10, null, text, text));
        Assert.True(history.Store());
        var games = StoredGames.All(history);
        Assert.Single(games);
        Assert.Equal(text, games[0].Code);
        Assert.Equal(text, StoredGames.Moves(history, games[0]));
    }

    [Fact]
    public void A_game_the_held_file_never_took_comes_back_from_the_journal_with_its_code_and_moves()
    {
        const string moves = "m1 p3@10 h7@2000 y@4000 n@9000";
        using (var holder = Connect())
        {
            using (var sql = holder.CreateCommand())
            {
                sql.CommandText = "CREATE TABLE IF NOT EXISTS x (a); BEGIN EXCLUSIVE; INSERT INTO x VALUES (1);";
                sql.ExecuteNonQuery();
            }
            var store = new LeaderboardsStore(folder, () => Day);
            store.Add(new GameRecord(Day, 700, 7, 4, 2, 50, null, "1ABCDEFGH0", moves, FromCode: true));
            store.Dispose();
            Assert.True(File.Exists(store.JournalPath));
        }

        var next = History();
        Assert.True(next.Store());
        var games = StoredGames.All(next);
        Assert.Equal([(700, (string?)"1ABCDEFGH0", true, true)], games.Select(g => (g.Score, g.Code, g.FromCode, g.HasMoves)));
        Assert.Equal(moves, StoredGames.Moves(next, games[0]));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
