using Numbloom.Engine;

namespace Numbloom;

/// <summary>The game of a world, as its behaviours reach it: <c>World.Game.Progress</c>.</summary>
public static class WorldGame
{
    extension(World world)
    {
        public GameSession Game => GameSession.Of(world);
    }
}
