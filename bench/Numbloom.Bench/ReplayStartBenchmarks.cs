using BenchmarkDotNet.Attributes;
using Numbloom.Board.Model;
using Numbloom.Codes;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Platform;
using Numbloom.Replay;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Watch;

namespace Numbloom.Bench;

/// <summary>
/// Watching a stored game of 200 moves again, from the button to the replay's first frame: its code and moves
/// read and played through once (the check every stored game gets), then the game scene built, the deal shown
/// and the replay's first frame stepped in the headless host. The check alone is measured too.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ReplayStartBenchmarks
{
    public const int MoveCount = 200;

    private HeadlessHost host = null!;
    private string code = "";
    private string moves = "";

    [GlobalSetup]
    public void Setup()
    {
        (code, moves) = LongGame();
        host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { FrameTime = 1f / 60f });
        HeadlessGame.Install(host, new PlatformOptions { Ads = AdsMode.None });
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.LoadScene(SceneSwitch.Home);
        host.StepSeconds(0.5f);
        // Warmed: the first scene build compiles what every later one reuses.
        for (int i = 0; i < 20; i++)
            Start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Running.Game.Platform.Shutdown();
        host.Dispose();
    }

    [Benchmark]
    public WatchPlayer Start()
    {
        Running.Game.Watch.Pending = WatchGame.Check(code, moves, 1, out var problem) ?? throw new InvalidOperationException(problem);
        host.LoadScene(SceneSwitch.Game);
        host.Step();
        var player = host.FindBehaviour<WatchPlayer>() ?? throw new InvalidOperationException("no replay");
        return player.MoveCount == MoveCount ? player : throw new InvalidOperationException($"{player.MoveCount} moves");
    }

    [Benchmark]
    public WatchRequest? CheckOnly() => WatchGame.Check(code, moves, 1, out _);

    // Placements where the hint puts them and two hammers after each, until the game has 200 moves: longer than
    // the longest game the soaks played, every move resolved as the board resolves it.
    private static (string Code, string Moves) LongGame()
    {
        var game = GameCode.Ordinary(20261231);
        var random = new GameRandom(game.RandomKey);
        var state = new BoardState();
        ReplayDriver.Deal(state, random);
        var list = new List<GameMove>();
        int millis = 0;
        bool offered = false;
        while (list.Count < MoveCount)
        {
            millis += 900;
            if (offered)
            {
                // The continue taken once, as a player keeping a long game going would.
                TurnEnd.Accept(state, random);
                list.Add(new GameMove(MoveKind.ContinueTaken, -1, millis));
                offered = false;
                continue;
            }
            GameMove move = list.Count % 3 != 0
                ? new GameMove(MoveKind.Hammer, (list.Count * 7) % 25, millis)
                : new GameMove(MoveKind.Place, HintSearch.Best(state).Cell, millis);
            TurnOutcome outcome;
            if (move.Kind == MoveKind.Place)
            {
                random.Reseed(state, move.Cell, state.Tray[0]);
                outcome = Turn.Place(state, move.Cell, random).Outcome;
            }
            else
            {
                random.Reseed(state, move.Cell, move.Price);
                outcome = Turn.Use(state, ToolKind.Hammer, move.Cell, 2, random).Outcome;
            }
            list.Add(move);
            if (outcome == TurnOutcome.GameOver || (outcome == TurnOutcome.Offer && state.ContinueUsed))
                throw new InvalidOperationException($"the long game ended at move {list.Count}");
            offered = outcome == TurnOutcome.Offer;
        }
        return (game.Text, MoveLog.Format(list));
    }
}
