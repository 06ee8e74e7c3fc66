using BenchmarkDotNet.Attributes;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;

namespace Numbloom.Bench;

/// <summary>
/// What a static operation of the game pays to find its world's state: the current world of this thread, then
/// its session. Every static of the game (coins flag, event table, sound manager…) goes through it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class SessionBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        Running.Game.Events.Listen(GameEvents.Coin, () => { });
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The session of a world.</summary>
    [Benchmark]
    public GameSession SessionLookup() => GameSession.Of(host.World);

    /// <summary>A flag read through the session.</summary>
    [Benchmark]
    public bool SessionFlag() => host.World.Game.Progress.GameLeft;

    /// <summary>A named event raised to a listener that does nothing.</summary>
    [Benchmark]
    public void RaiseEvent() => Running.Game.Events.Raise(GameEvents.Coin);
}
