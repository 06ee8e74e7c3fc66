using BenchmarkDotNet.Attributes;
using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Storage;

namespace Numbloom.Bench;

/// <summary>
/// The board model alone, without a World: the group search over a full board of one digit, and one whole
/// placement of the three-search cascade (<see cref="CascadeBoard"/>), copied afresh from its start each call.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ModelBenchmarks
{
    private readonly BoardState oneDigit = new();
    private readonly int[] group = new int[25];
    private BoardState cascadeStart = null!;
    private readonly BoardState cascade = new();
    private readonly SeededRandom random = new(20261224);

    [GlobalSetup]
    public void Setup()
    {
        Array.Fill(oneDigit.Cells, 7);
        var record = CascadeBoard.Record();
        cascadeStart = SavedBoard.FromRecord(record, 5, 5, out var reason)
            ?? throw new InvalidOperationException($"The cascade's record does not restore: {reason}.");
        var turn = WholePlacement();
        if (turn.Searches.Count(s => s.Cleared) != 3 || turn.Outcome != TurnOutcome.Idle)
            throw new InvalidOperationException($"The placement was not the three-search cascade:\n{cascade}");
    }

    /// <summary>All 25 cells in one group, found from the bottom-left corner.</summary>
    [Benchmark]
    public int GroupSearchOneDigit() => GroupSearch.Find(oneDigit, 0, group);

    /// <summary>+1 on the bottom 4, three searches with gravity and refills, to the turn's end.</summary>
    [Benchmark]
    public TurnResult WholePlacement()
    {
        cascade.CopyFrom(cascadeStart);
        return Turn.Place(cascade, CascadeBoard.Placement, random);
    }
}
