using System.Text;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Desktop.Resources;

/// <summary>
/// Every codepoint a font is rasterised with: printable ASCII, the Latin letters of the languages the game
/// ships, the signs its texts use, every translation of every text (popups and overlays open long after a
/// font is first needed), and every character of every label present then. A font keeps only the
/// codepoints it has, so the Latin font skips the Asian letters and each Asian font the others'.
/// </summary>
public static class FontCodepoints
{
    /// <summary>Other signs that may appear later than the first frame.</summary>
    public static readonly IReadOnlyList<string> Extra =
    [
        "−×÷±…·•“”‘’«»–—€£¥©®™°",
        "✓✔✕✖★☆♪♫",
    ];

    // The translations never change while the game runs: walked once (on the pool, by the font prefetch),
    // not again on the frame that first needs a font.
    private static readonly Lazy<SortedSet<int>> TranslationCodepoints = new(GatherTranslations);

    public static SortedSet<int> Gather(World? world)
    {
        var set = new SortedSet<int>(TranslationCodepoints.Value);
        if (world is not null)
        {
            foreach (var root in world.Roots)
            {
                foreach (var label in root.GetComponentsInChildren<Label>())
                    Add(set, label.Text);
            }
        }
        return set;
    }

    private static SortedSet<int> GatherTranslations()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++)
            set.Add(c);
        // Latin-1 and Latin Extended-A: accented letters of the European languages.
        for (int c = 0xA0; c < 0x180; c++)
            set.Add(c);
        foreach (var text in Extra)
            Add(set, text);
        foreach (var translation in Translations.All.Values)
        {
            foreach (var text in translation.All)
                Add(set, text);
        }
        return set;
    }

    public static void Add(ISet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !Rune.IsControl(rune) && !BreakHint.Is(rune.Value))
                set.Add(rune.Value);
        }
    }
}
