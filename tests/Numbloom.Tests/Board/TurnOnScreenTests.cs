using Numbloom.Board.Model;
using Numbloom.Board.View;

namespace Numbloom.Tests.Board;

/// <summary>
/// Whole turns in the game scene at the frame rates a player meets: every frame the board's tiles are where the
/// playback of the model's result puts them, with its digits, and the idle board is the model's.
/// </summary>
public sealed class TurnOnScreenTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var rate in new[] { "1/30", "1/60", "1/144", "jitter" })
        {
            data.Add(rate, "cascade");
            data.Add(rate, "bomb");
            data.Add(rate, "vanish");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_board_shows_what_the_playback_of_the_turn_says_every_frame(string rate, string move)
    {
        using var stage = new Stage(rate);
        var board = stage.Board;
        board.Score = 10_000;
        stage.SetBoard(move == "cascade" ? Boards.ThreeSearchCascade : Boards.FourBetweenSixes);
        stage.SetTray(move == "vanish" ? -1 : 1, 1, 1);
        Running.Game.Progress.AddCoins(1_000);
        switch (move)
        {
            case "cascade":
                stage.Place(0, 2);
                break;
            case "vanish":
                stage.Place(0, 0);
                break;
            default:
                board.Bomb(new Cell(0, 0));
                break;
        }
        var playback = board.Playback!;
        var lastRefill = playback.Plan.Cues.LastOrDefault(c => c.Kind == CueKind.Refill);
        int frames = 0;
        while (board.Playback is not null)
        {
            stage.Step();
            frames++;
            Assert.True(frames < 2000, "the turn never ended");
            var shown = playback.Tiles().ToDictionary(t => t.Cell);
            for (int cell = 0; cell < 25; cell++)
            {
                var tile = board.TileAt(cell);
                if (!shown.TryGetValue(cell, out var expected))
                {
                    Assert.True(tile is null, $"{rate} {move}: frame {frames} shows a tile on cell {cell} that the turn has taken away");
                    continue;
                }
                Assert.True(tile is not null, $"{rate} {move}: frame {frames} has no tile on cell {cell}");
                Assert.True(expected.Digit == tile.Digit, $"{rate} {move}: frame {frames}, cell {cell} shows {tile.Digit}, not {expected.Digit}");
                Assert.True(expected.Position == tile.Node.LocalPosition, $"{rate} {move}: frame {frames}, cell {cell} at {tile.Node.LocalPosition}, not {expected.Position}");
            }
            // Once the last refill has dropped, the frame that brings its tiles to rest is the turn's last.
            bool landed = Enumerable.Range(0, 25).All(c => board.TileAt(c) is { } t && t.Node.LocalPosition == board.Grid.Centre(c));
            Assert.False(lastRefill is { } r && playback.Fired(r.Index) && landed && board.Playback is not null,
                $"{rate} {move}: every tile rests at frame {frames}, yet the turn goes on");
        }
        // Ended in the frame its last tile landed: idle, every tile at rest on its cell, the model's digits.
        Assert.True(board.AwaitingMove);
        for (int cell = 0; cell < 25; cell++)
        {
            var tile = board.TileAt(cell)!;
            Assert.Equal(board.Model.Cells[cell], tile.Digit);
            Assert.Equal(board.Grid.Centre(cell), tile.Node.LocalPosition);
        }
        if (move == "cascade")
            Assert.Equal(3, playback.Plan.Result.Searches.Count(s => s.Cleared));
    }

    [Fact]
    public void Leaving_the_game_at_any_frame_of_a_cascade_comes_back_to_the_board_the_turn_ends_on()
    {
        using var stage = new Stage("1/30");
        for (int leaveAt = 0; ; leaveAt++)
        {
            stage.Board.Score = 10_000;
            stage.SetBoard(Boards.ThreeSearchCascade);
            stage.SetTray(1, 1, 1);
            stage.Place(0, 2);
            string end = stage.Board.Model.ToString();
            stage.Step(leaveAt);
            bool over = stage.Board.Playback is null;

            stage.EnterGame();

            Assert.True(stage.Board.AwaitingMove);
            Assert.Equal(end, stage.Board.Model.ToString());
            Assert.Equal(stage.Board.Model.Cells, Enumerable.Range(0, 25).Select(i => stage.Board.TileAt(i)!.Digit));
            if (over)
                break;
        }
    }

    private sealed class Stage(string rate) : BoardStage(1, true, 1f / 60f, TurnPlaybackTests.FrameTimes(rate));
}
