using System.Globalization;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Scenes;

namespace Numbloom.Desktop;

/// <summary>Which scene a run starts in.</summary>
public static class SceneChoice
{
    /// <summary>The index of the first named extra scene (a gallery); the others follow in name order.</summary>
    public const int FirstNamedIndex = 100;

    private static readonly string[] Named = [.. GameScenes.Named.Keys.Order(StringComparer.OrdinalIgnoreCase)];

    /// <summary>The index for "home", "game", "test", a named extra scene such as "tiles", or a number; null for anything else.</summary>
    public static int? Parse(string name) => name.ToLowerInvariant() switch
    {
        "home" => SceneSwitch.Home,
        "game" => SceneSwitch.Game,
        "test" => TestScene.TestSceneBuilder.Index,
        _ when Array.FindIndex(Named, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) is var i and >= 0 => FirstNamedIndex + i,
        _ => int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null,
    };

    /// <summary>Registers the named extra scenes at the indices <see cref="Parse"/> gives them.</summary>
    public static SceneRegistry AddNamed(SceneRegistry scenes)
    {
        for (int i = 0; i < Named.Length; i++)
            scenes.Add(FirstNamedIndex + i, GameScenes.Named[Named[i]]);
        return scenes;
    }
}
