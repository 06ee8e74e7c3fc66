using Numbloom.Board.Model;
using Numbloom.Popups;
using Numbloom.Storage;

namespace Numbloom.Tests.Board;

/// <summary>
/// Whole games at the frame rates players have, each turn started by a real tap: the board the player sees when
/// it waits for a move is settled, tiles on their cells, candidates in their slots, nothing moving or pulsing.
/// Every other turn starts with a release in the very first idle frame, the finger having gone down during the
/// turn before: the tile under it must not be caught in the middle of its fall.
/// </summary>
public sealed class SettledFrameTests
{
    private sealed class Stage(int seed, float frameTime, Func<float>? frameTimes) : TouchStage(seed, frameTime, frameTimes);

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    [InlineData(10)]
    public void At_a_steady_frame_rate_every_idle_board_is_settled(int framesPerSecond)
    {
        using var stage = new Stage(framesPerSecond, 1f / framesPerSecond, null);
        Play(stage, $"{framesPerSecond} frames a second");
    }

    [Theory]
    [InlineData(20261224)]
    [InlineData(7)]
    public void At_a_jittered_frame_time_every_idle_board_is_settled(int seed)
    {
        // Each frame from 1/240 s to the 0.1 s the desktop caps a frame at.
        var jitter = new Random(seed);
        using var stage = new Stage(seed, 1f / 60, () => 1f / 240 + (float)jitter.NextDouble() * (0.1f - 1f / 240));
        Play(stage, $"frame times jittered by seed {seed}");
    }

    private static void Play(Stage stage, string how)
    {
        stage.Host.Prefs.SetInt(PlayerProgress.CoinsKey, 0);
        var moves = new Random(stage.Seed);
        int turns = 0, firstFrameReleases = 0;
        bool fingerDown = false, fresh = true;
        for (; turns < 40; turns++)
        {
            bool continued = WaitIdle(stage, how, turns, ref fingerDown);
            if (!stage.Board.AwaitingMove)
            {
                // The game is over: the next one.
                stage.Step(30);
                stage.EnterGame();
                fresh = true;
                continue;
            }
            // The board takes no touch for a moment after a popup closes.
            while (stage.Board.TouchPaused)
                stage.Step();
            string where = $"{how}, turn {turns} (seed {stage.Seed})";
            // Right after the continue its candidates are still sliding in; the next move is made at once.
            var problems = TurnCheck.Settled(stage.Board).Where(p => !continued || !p.StartsWith("candidate", StringComparison.Ordinal))
                .Concat(TurnCheck.Idle(stage.Board, stage.Host.World, saved: !fresh)).ToList();
            fresh = false;
            Assert.True(problems.Count == 0, $"{where}: {string.Join(" | ", problems)}\n{stage.Digits()}");

            if (fingerDown)
            {
                // The finger went down during the turn; it lifts in the first frame the board takes a move.
                stage.Up();
                fingerDown = false;
                firstFrameReleases++;
            }
            else
            {
                var (row, column) = Merging(stage.Board.Model, moves);
                stage.Host.Tap(stage.Cell(row, column));
            }
            Assert.False(stage.Board.AwaitingMove, $"{where}: the tap made no move");
            if (turns % 2 == 0)
            {
                stage.Step(3);
                var cell = stage.Board.Model.Cell(moves.Next(25));
                stage.Host.Down(stage.Cell(cell.Row, cell.Column));
                fingerDown = true;
            }
        }
        Assert.True(firstFrameReleases >= 10, $"{how}: only {turns} turns, {firstFrameReleases} releases in a first idle frame (seed {stage.Seed})");
    }

    // Steps until the board takes a move, taking the continue when it is offered (true); the game may end instead.
    private static bool WaitIdle(Stage stage, string how, int turn, ref bool fingerDown)
    {
        bool continued = false;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (stage.Board.AwaitingMove)
                return continued;
            if (stage.Host.FindBehaviour<ContinueCountdown>() is { } offer && !stage.Board.ContinueUsed)
            {
                if (fingerDown)
                {
                    stage.Up();
                    fingerDown = false;
                }
                stage.Step();
                offer.Accept();
                continued = true;
                continue;
            }
            if (stage.Board.ContinueUsed && stage.Board.TrayTiles.Count == 0 && stage.TurnRunners() == 0)
                return false;
            stage.Step();
        }
        throw new InvalidOperationException($"{how}: turn {turn} did not end (seed {stage.Seed})");
    }

    // A cell where the active candidate makes a group, tried on a copy of the game; any cell when none does.
    private static (int Row, int Column) Merging(BoardState state, Random moves)
    {
        var trial = state.Clone();
        Span<int> group = stackalloc int[trial.Cells.Length];
        int first = moves.Next(trial.Cells.Length);
        for (int k = 0; k < trial.Cells.Length; k++)
        {
            int cell = (first + k) % trial.Cells.Length;
            trial.CopyFrom(state);
            if (!Placement.Place(trial, cell).Vanished && GroupSearch.Find(trial, cell, group) >= Rules.GroupSize)
                return (cell / trial.Columns, cell % trial.Columns);
        }
        return (first / trial.Columns, first % trial.Columns);
    }
}
