using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>What a focused control is called aloud: "Play, button", "Sound, switch, on".</summary>
public static class ControlNames
{
    // Buttons that show only a picture, by node name.
    private static readonly Dictionary<string, string> Pictured = new(StringComparer.Ordinal)
    {
        ["settings-button"] = Texts.Settings,
        ["leaderboard-button"] = PlatformTexts.LeaderboardTitle,
        ["share-button"] = Texts.Share,
        ["rate-button"] = Texts.Rate,
        ["statistics"] = Texts.Statistics,
        ["pause"] = SpeechTexts.Pause,
        ["hammer"] = SpeechTexts.Hammer,
        ["bomb"] = SpeechTexts.Bomb,
        ["hint"] = Texts.Hint,
        ["close"] = PlatformTexts.AdClose,
        ["free-coins"] = SpeechTexts.FreeCoins,
    };

    public static string Spoken(Button button)
    {
        var node = button.Node;
        if (node.GetComponent<SpokenControl>()?.Describe is { } describe)
            return describe();
        return Format(node.World.Game.Language, SpeechTexts.Button, Name(node));
    }

    /// <summary>A switch: its name and whether it is on.</summary>
    public static string Switch(DisplayLanguage language, string englishName, bool on) =>
        Format(language, on ? SpeechTexts.SwitchOn : SpeechTexts.SwitchOff, language.Local(englishName));

    /// <summary>The control's own text when it shows one, else the name its picture stands for, else its node's name.</summary>
    public static string Name(Node node)
    {
        if (Pictured.TryGetValue(node.Name, out var english))
            return node.World.Game.Language.Local(english);
        var texts = node.GetComponentsInChildren<Label>(includeInactive: false)
            .Select(l => l.Text.Replace('\n', ' ').Trim())
            .Where(t => t.Any(char.IsLetter))
            .ToList();
        return texts.Count > 0 ? string.Join(" ", texts) : node.Name;
    }

    /// <summary>A speech text in the display language with its values in place.</summary>
    public static string Format(DisplayLanguage language, string english, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, language.Local(english), values);
}
