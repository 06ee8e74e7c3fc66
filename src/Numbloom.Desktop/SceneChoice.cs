using System.Globalization;
using Numbloom.scenes;

namespace Numbloom.Desktop;

/// <summary>Which scene a run starts in.</summary>
public static class SceneChoice
{
    /// <summary>The index for "home", "game", "test" or a number; null for anything else.</summary>
    public static int? Parse(string name) => name.ToLowerInvariant() switch
    {
        "home" => GameScenes.Home,
        "game" => GameScenes.Game,
        "test" => TestScene.TestSceneBuilder.Index,
        _ => int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null,
    };
}
