using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Engine;
using Numbloom.Popups;
using Numbloom.Replay;
using Numbloom.Storage;

namespace Numbloom.Tests.Board.Model;

/// <summary>
/// The model and the real game scene play the same moves, the model from the code the world's seed gives the
/// game and reseeded at every move as the board is: after every turn they hold the same board, tray and
/// counters, and the moves the board recorded replay it. So a game is its code and its moves, and a search on
/// the model sees what the game will do.
/// </summary>
public sealed class ModelMatchesGameTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(40)]
    [InlineData(20261224)]
    public void Placements_tools_and_the_continue_leave_the_game_where_the_model_says(int seed)
    {
        using var stage = new BoardStage(seed);
        var board = stage.Board;
        var code = GameCode.Fresh(new SeededRandom(seed));
        Assert.Equal(code, board.Code);
        var random = new GameRandom(code.RandomKey);
        var state = new BoardState();
        ReplayDriver.Deal(state, random);
        Same(stage, state, "the fresh game");

        var moves = new Random(seed);
        stage.Host.Prefs.SetInt(PlayerProgress.CoinsKey, 1_000_000);
        int turns = 0, tools = 0, continues = 0;
        for (; turns < 60; turns++)
        {
            int cell = moves.Next(3) == 0 ? moves.Next(25) : Merging(state, moves);
            var pt = state.Cell(cell);
            int kind = moves.Next(10);
            string move;
            if (kind == 0)
            {
                move = $"hammer {pt}";
                random.Reseed(state, cell, Rules.HammerPrice);
                Turn.Use(state, ToolKind.Hammer, cell, board.MiddleColumn, random);
                board.Hammer(pt);
                tools++;
            }
            else if (kind == 1)
            {
                move = $"bomb {pt}";
                random.Reseed(state, cell, Rules.BombPrice);
                Turn.Use(state, ToolKind.Bomb, cell, board.MiddleColumn, random);
                board.Bomb(pt);
                tools++;
            }
            else
            {
                move = $"place {state.Tray[0]} on {pt}";
                random.Reseed(state, cell, state.Tray[0]);
                var outcome = Turn.Place(state, cell, random).Outcome;
                stage.Place(pt.Row, pt.Column);
                if (outcome == TurnOutcome.GameOver)
                    break;
            }
            stage.RunTurn();
            Same(stage, state, $"turn {turns}, {move}");
            if (state.TrayCount == 0)
            {
                if (state.ContinueUsed)
                    break;
                TurnEnd.Accept(state, random);
                // The offer's popup (after any new number's words) takes the continue, as its coins button would, and closes.
                for (int frame = 0; frame < 400 && stage.Host.FindBehaviour<ContinueCountdown>() is null; frame++)
                    stage.Step();
                stage.Host.FindBehaviour<ContinueCountdown>()!.Accept();
                continues++;
                Same(stage, state, $"the continue after turn {turns}");
            }
        }
        Assert.True(turns >= 10 && tools >= 2, $"only {turns} turns, {tools} tools (seed {seed})");

        var replay = new ReplayDriver(board.Code, MoveLog.TryParse(MoveLog.Format(board.Moves))!);
        Assert.True(replay.PlayAll(), $"the recorded moves stop at move {replay.Refused} (seed {seed})");
        Assert.Equal(board.Moves.Count, replay.Played);
        Assert.True(replay.State.SameAs(state), $"the recorded moves replay to\n{replay.State}\nnot\n{state}");
    }

    // A cell where the active candidate makes a group, tried on a copy of the game; a random cell when none does.
    private static int Merging(BoardState state, Random moves)
    {
        var trial = state.Clone();
        Span<int> group = stackalloc int[trial.Cells.Length];
        int first = moves.Next(trial.Cells.Length);
        for (int k = 0; k < trial.Cells.Length; k++)
        {
            int cell = (first + k) % trial.Cells.Length;
            trial.CopyFrom(state);
            if (!Placement.Place(trial, cell).Vanished && GroupSearch.Find(trial, cell, group) >= Rules.GroupSize)
                return cell;
        }
        return first;
    }

    private static void Same(BoardStage stage, BoardState state, string when)
    {
        var board = stage.Board;
        string where = $"{when} (seed {stage.Seed})";
        var shown = Enumerable.Range(0, 25).Select(i => board.TileAt(i)?.Digit ?? 0).ToArray();
        Assert.True(shown.SequenceEqual(state.Cells), $"{where}: the game shows\n{stage.Digits()}\nthe model holds\n{state}");
        Assert.True(stage.Tray().SequenceEqual(state.Tray.ToArray()), $"{where}: tray [{string.Join(", ", stage.Tray())}], model {state}");
        Assert.True((board.Score, board.Highest, board.Meter, board.ContinueUsed) == (state.Score, state.Highest, state.Meter, state.ContinueUsed),
            $"{where}: score {board.Score} highest {board.Highest} meter {board.Meter} continue {board.ContinueUsed}; model {state}");
    }
}
