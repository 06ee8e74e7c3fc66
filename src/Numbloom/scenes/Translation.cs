using Numbloom.screens;

namespace Numbloom.scenes;

/// <summary>One English text in the five other languages, as the <see cref="native"/> fields take them: "#" breaks a line.</summary>
public sealed record Translation(string tai, string jap, string simp, string tko, string tfr)
{
    /// <summary>The text for a display language (<see cref="native.nowlang"/>); null for the scene's own language.</summary>
    public string? In(int code) => code switch
    {
        native.Traditional => tai,
        native.Japanese => jap,
        native.Simplified => simp,
        native.Korean => tko,
        native.French => tfr,
        _ => null,
    };

    public IEnumerable<string> All => [tai, jap, simp, tko, tfr];
}
