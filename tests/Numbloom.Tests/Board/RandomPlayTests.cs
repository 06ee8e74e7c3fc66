
namespace Numbloom.Tests.Board;

/// <summary>Random placements over whole games: what every turn end leaves behind.</summary>
public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(40)]
    public void Every_turn_that_ends_with_candidates_leaves_a_saved_game_of_a_full_board(int seed)
    {
        using var stage = new BoardStage(seed);
        var random = new Random(seed);
        int saved = 0;
        for (int turn = 0; turn < 25 && stage.Board.TrayTiles.Count > 0; turn++)
        {
            stage.Place(random.Next(5), random.Next(5));
            stage.RunTurn();
            if (!stage.Board.AwaitingMove && !stage.Board.ContinueUsed)
            {
                // Take the continue, so the game goes on past its first empty tray.
                Running.Game.Events.Raise("done");
                continue;
            }
            if (!stage.Board.AwaitingMove)
                break;
            var record = Running.Game.SavedGames.Read()!;
            saved++;
            string where = $"(seed {seed}, turn {turn})";
            Assert.True(record.Board!.Length == 25 && record.Board.All(d => d >= 1), $"board not full {where}");
            for (int i = 0; i < 25; i++)
                Assert.Equal(stage.Board.TileAt(i)!.Digit, record.Board[i]);
            Assert.Equal(stage.Tray(), record.Tray!);
            Assert.Equal((stage.Board.Score, stage.Board.Highest, stage.Board.Meter, stage.Board.ContinueUsed), (record.Score, record.Highest, record.Meter, record.Rescued));
        }
        Assert.True(saved >= 3, $"only {saved} turns ended with candidates (seed {seed})");
    }
}
