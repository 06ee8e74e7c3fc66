using BenchmarkDotNet.Attributes;

namespace Numbloom.Bench;

/// <summary>
/// Frames of the game scene during a long cascade (<see cref="CascadeBoard"/>). Each invocation needs the cascade
/// dealt afresh, so the dealing runs in an iteration setup, outside the measurement, and every iteration is one
/// invocation: the whole cascade frame by frame, or the one frame half-way through the first merge.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 100)]
public class CascadeFrameBenchmarks
{
    private IdleGame session = null!;
    private int midMerge;

    [GlobalSetup]
    public void Setup()
    {
        session = new IdleGame();
        CascadeBoard.WarmUp(session, TimeSpan.FromSeconds(2));
        midMerge = CascadeBoard.MidMergeFrame(session);
    }

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();

    [IterationSetup(Target = nameof(WholeCascade))]
    public void DealCascade() => CascadeBoard.Deal(session);

    [IterationSetup(Target = nameof(MidMergeFrame))]
    public void StepToMidMerge()
    {
        CascadeBoard.Deal(session);
        CascadeBoard.Place(session);
        session.Host.Step(midMerge - 1);
    }

    /// <summary>The placement and every frame until the board waits again, the turn-end save included.</summary>
    [Benchmark]
    public int WholeCascade()
    {
        CascadeBoard.Place(session);
        return CascadeBoard.RunToEnd(session);
    }

    /// <summary>One frame in the middle of the first merge: trails shrinking, the survivor levelling up, the meter filling, the score counting.</summary>
    [Benchmark]
    public void MidMergeFrame() => session.Host.Step();
}
