using Numbloom.persistence;
using Numbloom.screens;

namespace Numbloom.Tests.board;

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
        for (int turn = 0; turn < 25 && stage.Board.candids.Count > 0; turn++)
        {
            stage.Place(random.Next(5), random.Next(5));
            stage.RunTurn();
            if (!stage.Board.ingame && !stage.Board.counted)
            {
                // Take the continue, so the game goes on past its first empty tray.
                dispatch.dispatchEvent("done");
                continue;
            }
            if (!stage.Board.ingame)
                break;
            var record = phandle.read()!;
            saved++;
            string where = $"(seed {seed}, turn {turn})";
            Assert.True(record.bd!.Length == 25 && record.bd.All(d => d >= 1), $"board not full {where}");
            for (int i = 0; i < 25; i++)
                Assert.Equal(stage.Board.tileAt(i)!.cdigit, record.bd[i]);
            Assert.Equal(stage.Tray(), record.candis!);
            Assert.Equal((stage.Board.score, stage.Board.maxnum, stage.Board.cprog, stage.Board.counted), (record.score, record.max, record.cprogr, record.rescued));
        }
        Assert.True(saved >= 3, $"only {saved} turns ended with candidates (seed {seed})");
    }
}
