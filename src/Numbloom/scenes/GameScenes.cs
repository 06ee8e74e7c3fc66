using Numbloom.Engine;

namespace Numbloom.scenes;

/// <summary>Every scene of the game by index, for the desktop and the headless host alike.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Game = 1;

    public static SceneRegistry Create() => new();
}
