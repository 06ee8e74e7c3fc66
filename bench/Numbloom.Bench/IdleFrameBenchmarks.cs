using BenchmarkDotNet.Attributes;

namespace Numbloom.Bench;

/// <summary>
/// One frame of the game scene while the board waits for a move: every behaviour of the scene and of the start-up
/// node ticks, the video icon pulses, the house ads tick; nothing else moves.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class IdleFrameBenchmarks
{
    private IdleGame session = null!;

    [GlobalSetup]
    public void Setup() => session = new IdleGame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // However many frames ran, the game must still be the idle one measured.
        session.Settle();
        session.Dispose();
    }

    /// <summary>One whole frame, input fed as the host feeds it: no touch, no key.</summary>
    [Benchmark]
    public void IdleFrame() => session.Host.Step();
}
