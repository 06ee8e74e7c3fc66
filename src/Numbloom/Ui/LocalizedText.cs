using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// A label's translations. The display language is picked by its world's <see cref="DisplayLanguage"/>; each
/// label then swaps in its own translation at its scene start. An empty translation keeps the scene's text.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public const int Default = 0;
    public const int Traditional = 1;
    public const int Japanese = 2;
    public const int Simplified = 3;
    public const int Korean = 4;
    public const int French = 5;

    /// <summary>Chinese (traditional, and Chinese not said to be simplified).</summary>
    public string TraditionalText = "";

    public string JapaneseText = "";

    /// <summary>Chinese (simplified).</summary>
    public string SimplifiedText = "";

    public string KoreanText = "";

    public string FrenchText = "";

    /// <summary>The player's choice of language in the settings; absent until one is made.</summary>
    public const string ChoiceKey = "language";

    /// <summary>The stored choice, when there is one and the run was not given a language.</summary>
    public static int? Chosen(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.Device.LanguageGiven || !services.Prefs.HasKey(ChoiceKey))
            return null;
        int code = services.Prefs.GetInt(ChoiceKey, Default);
        return code is >= Default and <= French ? code : null;
    }

    /// <summary>
    /// The display language for a system language such as "fr_FR.UTF-8", "zh-Hans-CN", "ja_JP" or a
    /// priority list "ko:en" (its first entry counts). Chinese is simplified for the script Hans or the
    /// regions CN and SG, and traditional otherwise.
    /// </summary>
    public static int LanguageCode(string? language)
    {
        if (string.IsNullOrWhiteSpace(language))
            return Default;
        var first = language.Split(':')[0];
        var bare = first.Split(['.', '@'])[0];
        var parts = bare.Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0)
            return Default;
        switch (parts[0].ToLowerInvariant())
        {
            case "ja":
                return Japanese;
            case "ko":
                return Korean;
            case "fr":
                return French;
            case "zh":
                return ChineseCode(parts.AsSpan(1));
            default:
                return Default;
        }
    }

    /// <summary>The font resource of a language; null where the scene's own font is kept.</summary>
    public static string? FontName(int code) => code switch
    {
        Traditional => "cyuan",
        Japanese => "novel",
        Simplified => "cuyuans",
        Korean => "ko",
        _ => null,
    };

    public override void Start() => Apply();

    /// <summary>
    /// Swaps in the translation now, as the scene start does; a label built after the language is picked can
    /// have it before its first frame. Doing it twice changes nothing.
    /// </summary>
    public void Apply()
    {
        var language = World.Game.Language;
        var text = language.Code switch
        {
            Traditional => TraditionalText,
            Japanese => JapaneseText,
            Simplified => SimplifiedText,
            Korean => KoreanText,
            French => FrenchText,
            _ => "",
        };
        if (string.IsNullOrEmpty(text) || Node.GetComponent<Label>() is not { } label)
            return;
        label.Text = text.Replace('#', '\n');
        // French reads well in the scene's own font.
        if (language.Code != French)
            label.Font = language.Font;
        ownSize ??= label.FontSize;
        label.FontSize = ownSize.Value * SizeFactor(language.Code);
    }

    // The size the scene gave the label, before any language's factor.
    private float? ownSize;

    /// <summary>
    /// How much larger a language's face is set than the scene's size: the Korean face draws larger than the
    /// others at one size, the Japanese one smaller, so that all read alike.
    /// </summary>
    public static float SizeFactor(int code) => code switch
    {
        Korean => 0.9f,
        Japanese => 1.08f,
        _ => 1f,
    };

    private static int ChineseCode(ReadOnlySpan<string> rest)
    {
        // A script says more than a region: "zh-Hant-CN" is still traditional.
        foreach (var part in rest)
        {
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase))
                return Simplified;
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase))
                return Traditional;
        }
        foreach (var part in rest)
        {
            if (part.Equals("CN", StringComparison.OrdinalIgnoreCase) || part.Equals("SG", StringComparison.OrdinalIgnoreCase))
                return Simplified;
        }
        return Traditional;
    }
}
