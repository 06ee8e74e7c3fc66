using BenchmarkDotNet.Attributes;
using Numbloom.Board.Model;

namespace Numbloom.Bench;

/// <summary>One hint: every placement of the active candidate on a full board with three candidates, refills sampled.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HintBenchmarks
{
    private BoardState state = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A mid-game board: a few equal neighbours, placements that clear groups of three to five and cascade.
        state = BoardState.Parse("""
            3 1 7 2 1
            2 3 7 1 3
            1 2 6 3 2
            3 1 6 2 1
            2 5 4 5 3
            """);
        state.SetTray([1, 2, -1]);
        state.Score = 4_200;
        state.Highest = 7;
        if (HintSearch.Best(state).Cell < 0)
            throw new InvalidOperationException("The hint found no move.");
    }

    [Benchmark]
    public Hint FullBoardThreeCandidates() => HintSearch.Best(state);
}
