using System.Globalization;
using System.Text;

namespace Numbloom.Ui;

/// <summary>
/// About how wide a line of the game's fonts is, for placing words before they are drawn: the drawn glyphs are
/// measured only by the renderer. Wide scripts (CJK, Hangul, full-width forms) take a whole em, the rest a
/// little over half, a break hint nothing; an overestimate only keeps a word further from an edge.
/// </summary>
public static class TextExtent
{
    public const float NarrowEm = 0.62f;

    public static float Width(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        float ems = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (BreakHint.Is(rune.Value))
                continue;
            ems += IsWide(rune) ? 1f : Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpaceSeparator ? 0.3f : NarrowEm;
        }
        return ems * fontSize;
    }

    private static bool IsWide(Rune rune) => rune.Value is
        (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7A3)
        or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFD);
}
