using System.Numerics;
using System.Text;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Desktop.Rendering;

/// <summary>One glyph to draw: its codepoint and the pen position at the top of its line, in local units with y down.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Pen);

/// <summary>
/// Places a label's text: lines broken at "\n", each aligned inside the rectangle, the block centred vertically.
/// Codepoints the font lacks and break hints take no room and are not placed.
/// </summary>
public static class TextLayout
{
    /// <param name="advance">The pen advance of a codepoint at the drawn size, or null when the font lacks it.</param>
    /// <param name="top">The rectangle's top edge, y down (the negated upper edge of the y-up rectangle).</param>
    public static List<PlacedGlyph> Place(string text, float left, float right, float top, float bottom, float fontSize, float lineSpacing, TextAlign align, Func<int, float?> advance)
    {
        var placed = new List<PlacedGlyph>();
        Place(text, left, right, top, bottom, fontSize, lineSpacing, align, advance, placed, []);
        return placed;
    }

    /// <summary>The same into lists the caller keeps (<paramref name="into"/> cleared first, <paramref name="line"/> scratch), so that a layout allocates nothing of its own.</summary>
    public static void Place(string text, float left, float right, float top, float bottom, float fontSize, float lineSpacing, TextAlign align, Func<int, float?> advance,
        List<PlacedGlyph> into, List<(int Codepoint, float Advance)> line)
    {
        into.Clear();
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
                lines++;
        }
        float lineHeight = fontSize * lineSpacing;
        float blockHeight = lineHeight * (lines - 1) + fontSize;
        float y = (top + bottom) * 0.5f - blockHeight * 0.5f;
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            var chars = text.AsSpan(start, end - start);
            // "\r\n" breaks a line as "\n" does.
            if (end < text.Length && chars.EndsWith('\r'))
                chars = chars[..^1];
            line.Clear();
            float width = 0f;
            foreach (var rune in chars.EnumerateRunes())
            {
                // A break hint only says where the line might have broken.
                if (BreakHint.Is(rune.Value))
                    continue;
                if (advance(rune.Value) is float a)
                {
                    line.Add((rune.Value, a));
                    width += a;
                }
            }
            float x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => right - width,
                _ => (left + right) * 0.5f - width * 0.5f,
            };
            foreach (var (codepoint, a) in line)
            {
                if (!Rune.IsWhiteSpace(new Rune(codepoint)))
                    into.Add(new PlacedGlyph(codepoint, new Vector2(x, y)));
                x += a;
            }
            y += lineHeight;
            start = end + 1;
        }
    }
}
