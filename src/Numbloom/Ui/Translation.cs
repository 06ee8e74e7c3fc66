namespace Numbloom.Ui;

/// <summary>One English text in the five other languages, as the <see cref="LocalizedText"/> fields take them: "#" breaks a line.</summary>
public sealed record Translation(string TraditionalChinese, string Japanese, string SimplifiedChinese, string Korean, string French)
{
    /// <summary>The text for a display language (<see cref="DisplayLanguage.Code"/>); null for the scene's own language.</summary>
    public string? In(int code) => code switch
    {
        LocalizedText.Traditional => TraditionalChinese,
        LocalizedText.Japanese => Japanese,
        LocalizedText.Simplified => SimplifiedChinese,
        LocalizedText.Korean => Korean,
        LocalizedText.French => French,
        _ => null,
    };

    public IEnumerable<string> All => [TraditionalChinese, Japanese, SimplifiedChinese, Korean, French];
}
