using System.Numerics;
using System.Text;
using Numbloom.Engine;

namespace Numbloom.Desktop.Rendering;

/// <summary>One glyph to draw: its codepoint and the pen position at the top of its line, in local units with y down.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Pen);

/// <summary>
/// Places a label's text: lines broken at "\n", each aligned inside the rectangle, the block centred vertically.
/// Codepoints the font lacks take no room and are not placed.
/// </summary>
public static class TextLayout
{
    /// <param name="advance">The pen advance of a codepoint at the drawn size, or null when the font lacks it.</param>
    /// <param name="top">The rectangle's top edge, y down (the negated upper edge of the y-up rectangle).</param>
    public static List<PlacedGlyph> Place(string text, float left, float right, float top, float bottom, float fontSize, float lineSpacing, TextAlign align, Func<int, float?> advance)
    {
        var placed = new List<PlacedGlyph>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        float lineHeight = fontSize * lineSpacing;
        float blockHeight = lineHeight * (lines.Length - 1) + fontSize;
        float y = (top + bottom) * 0.5f - blockHeight * 0.5f;
        foreach (var line in lines)
        {
            var runes = new List<(int Codepoint, float Advance)>();
            float width = 0f;
            foreach (var rune in line.EnumerateRunes())
            {
                if (advance(rune.Value) is float a)
                {
                    runes.Add((rune.Value, a));
                    width += a;
                }
            }
            float x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => right - width,
                _ => (left + right) * 0.5f - width * 0.5f,
            };
            foreach (var (codepoint, a) in runes)
            {
                if (!Rune.IsWhiteSpace(new Rune(codepoint)))
                    placed.Add(new PlacedGlyph(codepoint, new Vector2(x, y)));
                x += a;
            }
            y += lineHeight;
        }
        return placed;
    }
}
