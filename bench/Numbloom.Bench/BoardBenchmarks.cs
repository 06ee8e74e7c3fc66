using BenchmarkDotNet.Attributes;
using Numbloom.Animation;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Scenes;

namespace Numbloom.Bench;

/// <summary>
/// The board's search and one whole turn, on the real game scene in the headless host. Clearing a board changes
/// it, so those benchmarks rebuild it each time; <see cref="RebuildOnly"/> is that rebuild alone, to subtract.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BoardBenchmarks
{
    private const float FrameTime = 1f / 60f;

    // No group anywhere: the search looks at every cell and clears nothing.
    private static readonly int[] Typical = Digits("""
        5 2 5 2 5
        4 1 3 1 4
        3 6 4 6 3
        2 5 2 5 2
        1 2 1 2 1
        """);

    private static readonly int[] OneDigit = [.. Enumerable.Repeat(7, 25)];

    // +1 on the 4 at the bottom merges the 5s into a 6 under two 6s: a second search clears those, then nothing.
    private static readonly int[] TwoStepCascade = Digits("""
        3 1 4 2 1
        2 3 5 1 3
        1 2 6 3 2
        3 1 6 2 1
        2 5 4 5 3
        """);

    private HeadlessHost host = null!;
    private BoardController board = null!;
    private int backdrops;

    [GlobalSetup]
    public void Setup()
    {
        Init();
        WholeTurn();
        if (board.Score != 10_000 + 150 + 180 || !board.AwaitingMove)
            throw new InvalidOperationException($"The turn was not the two-step cascade: score {board.Score}.");
    }

    [GlobalSetup(Target = nameof(FindmergeTypicalBoard))]
    public void TypicalSetup()
    {
        Init();
        Rebuild(Typical);
        board.ContinueUsed = false;
        // The offer's popup would open at every turn end: the search alone is measured.
        Running.Game.Events.RemoveListener("termi");
    }

    private void Init()
    {
        var scenes = GameScenes.Create();
        if (!scenes.Contains(SceneSwitch.Home))
            scenes.Add(SceneSwitch.Home, _ => { });
        host = new HeadlessHost(scenes, new HeadlessOptions { FrameTime = FrameTime });
        host.LoadScene(SceneSwitch.Game);
        host.Step();
        board = host.GetBehaviour<BoardController>();
        // The first children of the board are its cell and tray backdrops; everything after them is game.
        backdrops = board.Rows * board.Columns + board.TrayCapacity;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The search after a refill over a board without a group: 25 group searches, then the turn end.</summary>
    [Benchmark]
    public void FindmergeTypicalBoard()
    {
        // An empty tray and the offer still open: the turn end raises an event nobody listens to, and saves nothing.
        board.SearchBoard();
    }

    /// <summary>The search over a board of one digit: one group of 25, its tree, its trails, the level-up.</summary>
    [Benchmark]
    public void FindmergeOneDigitBoard()
    {
        Rebuild(OneDigit);
        board.SearchBoard();
        Clean();
    }

    [Benchmark]
    public void RebuildOnly()
    {
        Rebuild(OneDigit);
        Clean();
    }

    /// <summary>A placement, two searches that clear, gravity and refill twice, the turn end and its save; frame by frame.</summary>
    [Benchmark]
    public int WholeTurn()
    {
        Rebuild(TwoStepCascade);
        board.Score = 10_000; // new tiles then never meet, so the cascade is always the same
        board.Meter = 0;
        board.AwaitingMove = true;
        board.AddCandidates(1, true);
        var cand = board.TrayTiles[0];
        board.Place(cand.Digit, new Cell(0, 2));
        board.Dropped(cand);
        int frames = 0;
        while (!board.AwaitingMove)
        {
            host.World.Step(FrameTime);
            frames++;
        }
        return frames;
    }

    private void Rebuild(int[] digits)
    {
        ClearBoardChildren();
        board.TrayTiles.Clear();
        board.Model.ClearTray();
        digits.CopyTo(board.Model.Cells, 0);
        board.ShowBoard();
        board.Combo = 0;
    }

    // Stops the continuations and removes every tile, candidate and trail, so no work carries into the next run.
    private void Clean()
    {
        foreach (var component in board.Node.Components.ToArray())
        {
            if (component is ActionRunner runner)
                runner.Stop();
        }
        foreach (var runner in board.MeterFill!.Node.GetComponentsInChildren<ActionRunner>())
            runner.Stop();
        ClearBoardChildren();
        host.World.Step(0f);
    }

    private void ClearBoardChildren()
    {
        var children = board.Node.Children;
        for (int i = backdrops; i < children.Count; i++)
            children[i].Destroy();
        for (int i = 0; i < board.BoardTiles.Count; i++)
            board.BoardTiles[i] = null;
    }

    private static int[] Digits(string lines) =>
        [.. lines.Trim().Split('\n').Reverse().SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Select(int.Parse)];
}
