using System.Globalization;
using Numbloom.Engine;
using Numbloom.Events;
using Numbloom.Ui;

namespace Numbloom.Popups;

/// <summary>
/// The settings' language section: the system's language, or one of the six the game speaks, each named in
/// itself and in its own font. A choice is stored and wins over the system's from then on; the screen is built
/// again in it at once.
/// </summary>
public sealed class LanguageChoice : Behaviour
{
    /// <summary>The buttons in order: the system's first, then the languages by their codes.</summary>
    public static readonly int?[] Choices = [null, LocalizedText.Default, LocalizedText.Traditional, LocalizedText.Japanese, LocalizedText.Simplified, LocalizedText.Korean, LocalizedText.French];

    private const float ButtonHeight = 110;
    private const float Gap = 20;

    public static float Height(float width)
    {
        int rows = (Choices.Length + PerRow(width) - 1) / PerRow(width);
        return rows * ButtonHeight + (rows - 1) * Gap;
    }

    // Three in a row, two in a narrow column: each language's name whole at its size.
    private static int PerRow(float width) => width >= 600 ? 3 : 2;
    private const float TextSize = 44;


    public static void Build(Node root, Node area, float width)
    {
        var choice = root.GetComponent<LanguageChoice>() ?? root.AddComponent<LanguageChoice>();
        int perRow = PerRow(width);
        var current = LocalizedText.Chosen(root.World.Services);
        float w = (width - (perRow - 1) * Gap) / perRow;
        for (int i = 0; i < Choices.Length; i++)
        {
            var code = Choices[i];
            float x = -width / 2 + w / 2 + (i % perRow) * (w + Gap);
            float y = -SettingsSection.HeadingHeight - ButtonHeight / 2 - (i / perRow) * (ButtonHeight + Gap);
            bool selected = code == current;
            var button = Widgets.Button(area, ButtonName(code), x, y, w, ButtonHeight, selected ? Theme.Accent : Theme.Of(area.World).Cell, () => choice.Choose(code), radius: Theme.ButtonRadius);
            var colour = selected ? Theme.White : Theme.Of(root.World).Ink;
            if (code is not { } c)
            {
                // The system's choice speaks the display language, whatever it is as the screen starts.
                var system = Widgets.Text(button.Node, "text", Texts.SystemLanguage, 0, 0, w - 24, ButtonHeight, TextSize, colour, font: Theme.Font);
                var fit = system.Node.AddComponent<FittedLabel>();
                fit.English = Texts.SystemLanguage;
                fit.Size = TextSize;
                continue;
            }
            // Each language in itself and in its own face, whatever the display language.
            var font = LocalizedText.FontName(c) is { } own && root.World.Services.Resources.HasFont(own) ? own : Theme.Font;
            var (fitted, size) = TextFit.Into(NameOf(root.World.Game.Language, c), w - 24, ButtonHeight, TextSize * LocalizedText.SizeFactor(c));
            Widgets.Text(button.Node, "text", fitted, 0, 0, w - 24, ButtonHeight, size, colour, font: font);
        }
    }

    public static string ButtonName(int? code) => code is { } c ? "lang-" + c.ToString(CultureInfo.InvariantCulture) : "lang-system";

    /// <summary>A language named in itself; the system's choice in the display language.</summary>
    public static string NameOf(DisplayLanguage language, int? code) => code switch
    {
        null => language.Local(Texts.SystemLanguage),
        LocalizedText.Default => Texts.LanguageName,
        { } c => Translations.Of(Texts.LanguageName)?.In(c) ?? Texts.LanguageName,
    };

    private bool chosen;

    /// <summary>Stores the choice and builds the scene again in it; the settings open again over it.</summary>
    public void Choose(int? code)
    {
        if (chosen)
            return;
        chosen = true;
        World.Game.Sounds.Click();
        World.Game.Language.Choose(code);
        // Every label took its words as it started: the scene is built again, the game on it restored from its
        // save (the daily one too).
        if (World.CurrentScene == SceneSwitch.Game && World.Game.Daily.OnScreen is { } day)
            World.Game.Daily.Pending = day;
        SceneSwitch.Load(World, World.CurrentScene);
    }
}
