using Numbloom.Engine;

namespace Numbloom.Events;

/// <summary>The scenes every screen can leave for, and the one way to leave: the event table goes with the scene.</summary>
public static class SceneSwitch
{
    public const int Home = 0;
    public const int Game = 1;

    /// <summary>Empties the event table, then loads scene <paramref name="scene"/> at the end of the frame.</summary>
    public static void Load(World world, int scene)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Game.Events.Clear();
        world.LoadScene(scene);
    }
}
