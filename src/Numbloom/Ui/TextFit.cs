namespace Numbloom.Ui;

/// <summary>
/// Fits a label's words into a box: on one line at its size if they go, else on two, smaller if need be; broken
/// where <see cref="LineBreaks"/> allows, and without the break hints either way.
/// </summary>
public static class TextFit
{
    private const float LineSpacing = 1.15f;

    public static (string Text, float Size) Into(string text, float width, float height, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (TextExtent.Width(text, size) <= width || text.Contains('\n', StringComparison.Ordinal))
            return (BreakHint.Strip(text), size);
        float oneLine = width / TextExtent.Width(text, 1);
        // A word that may not break (Latin, Korean) shrinks on its line.
        if (Halves(text) is not var (first, second))
            return (BreakHint.Strip(text), oneLine);
        float twoLines = Math.Min(size, height * 0.8f / (2 * LineSpacing));
        float widest = Math.Max(TextExtent.Width(first, 1), TextExtent.Width(second, 1));
        // Two lines only when they are no smaller than one line squeezed to fit.
        float split = Math.Min(twoLines, width / widest);
        return split > oneLine ? (first + "\n" + second, split) : (BreakHint.Strip(text), oneLine);
    }

    // At the space or hint nearest the middle; with none, at the character break nearest it; null with neither.
    private static (string, string)? Halves(string text)
    {
        var pieces = LineBreaks.Pieces(text);
        float total = TextExtent.Width(text, 1);
        int best = -1;
        float off = float.MaxValue;
        foreach (var kind in new[] { BreakKind.Phrase, BreakKind.Character })
        {
            float upTo = 0;
            for (int i = 0; i + 1 < pieces.Count; i++)
            {
                upTo += TextExtent.Width(pieces[i].Text, 1);
                if (pieces[i].After == kind && MathF.Abs(upTo - total / 2) < off)
                    (best, off) = (i, MathF.Abs(upTo - total / 2));
            }
            if (best >= 0)
                break;
        }
        if (best < 0)
            return null;
        return (string.Concat(pieces.Take(best + 1).Select(p => p.Text)).TrimEnd(), string.Concat(pieces.Skip(best + 1).Select(p => p.Text)).TrimStart());
    }
}
