using Numbloom.screens;

namespace Numbloom.scenes;

/// <summary>One English text in the five other languages, as the <see cref="LocalizedText"/> fields take them: "#" breaks a line.</summary>
public sealed record Translation(string tai, string jap, string simp, string tko, string tfr)
{
    /// <summary>The text for a display language (<see cref="LocalizedText.Language"/>); null for the scene's own language.</summary>
    public string? In(int code) => code switch
    {
        LocalizedText.Traditional => tai,
        LocalizedText.Japanese => jap,
        LocalizedText.Simplified => simp,
        LocalizedText.Korean => tko,
        LocalizedText.French => tfr,
        _ => null,
    };

    public IEnumerable<string> All => [tai, jap, simp, tko, tfr];
}
