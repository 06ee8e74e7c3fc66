using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A world's display language and the font that goes with it: the player's choice in the settings, or until one
/// is made (or when a run is given one, --lang) the system's list. Labels take it as they start.
/// </summary>
public sealed class DisplayLanguage(World world)
{
    /// <summary>The display language, 0 to 5 (see <see cref="LocalizedText"/>); 0 until <see cref="Detect"/> has run.</summary>
    public int Code { get; set; }

    /// <summary>The chosen language's font; empty for the scene's own languages and when the resource is missing.</summary>
    public string? Font { get; set; }

    /// <summary>Picks the language as the settings and the system say, and loads the font that goes with it.</summary>
    public void Detect()
    {
        var services = world.Services;
        Use(LocalizedText.Chosen(services) ?? LocalizedText.LanguageCode(services.Device.Language));
    }

    /// <summary>Stores the player's choice (null: back to the system's) and switches to it; labels built from now on speak it.</summary>
    public void Choose(int? code)
    {
        var prefs = world.Services.Prefs;
        if (code is { } chosen)
            prefs.SetInt(LocalizedText.ChoiceKey, chosen);
        else
            prefs.DeleteKey(LocalizedText.ChoiceKey);
        prefs.Save();
        Detect();
    }

    /// <summary>An English text in this language, as <see cref="Translations.Local(string, int)"/> gives it.</summary>
    public string Local(string english) => Translations.Local(english, Code);

    /// <summary>The font a label of <paramref name="own"/> font is drawn with in this language, as <see cref="LocalizedText"/> sets it.</summary>
    public string? FontFor(string? own) => Code is >= LocalizedText.Traditional and <= LocalizedText.Korean ? Font : own;

    private void Use(int code)
    {
        Code = code;
        Font = LocalizedText.FontName(code) is { } font && world.Services.Resources.HasFont(font) ? font : null;
    }
}
