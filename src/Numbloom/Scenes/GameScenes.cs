using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Home;

namespace Numbloom.Scenes;

/// <summary>Every scene of the game by index, for the desktop and the headless host alike.</summary>
public static class GameScenes
{

    /// <summary>
    /// Scenes that are not part of the game's flow, looked up by name (the desktop's --scene option):
    /// galleries for checking the look of a part by eye and by screenshot.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<World>> Named { get; } =
        new Dictionary<string, Action<World>>(PopupGallery.Scenes, StringComparer.OrdinalIgnoreCase)
        {
            ["tiles"] = TileGallery.Build,
            ["tutorial"] = TutorialGallery.Build,
        }.With(CardGallery.Scenes).With(LeaderboardGallery.Scenes);

    private static Dictionary<string, Action<World>> With(this Dictionary<string, Action<World>> scenes, IReadOnlyDictionary<string, Action<World>> more)
    {
        foreach (var (name, build) in more)
            scenes[name] = build;
        return scenes;
    }

    public static SceneRegistry Create() => new SceneRegistry()
        .Add(SceneSwitch.Home, HomeScene.Build)
        .Add(SceneSwitch.Game, GameScene.Build);
}
