using Numbloom.Engine;

namespace Numbloom.Testing;

/// <summary>
/// The game of the world a headless host is stepping on this thread: tests and tools that drive one world
/// reach its services through it rather than carrying the host everywhere.
/// </summary>
public static class Running
{
    public static World World => World.Current;

    public static GameSession Game => GameSession.Of(World.Current);
}
