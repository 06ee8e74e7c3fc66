namespace Numbloom.Ui;

/// <summary>Fits a label's words into a box: on one line at its size if they go, else on two, smaller if need be.</summary>
public static class TextFit
{
    private const float LineSpacing = 1.15f;

    public static (string Text, float Size) Into(string text, float width, float height, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (TextExtent.Width(text, size) <= width || text.Contains('\n', StringComparison.Ordinal))
            return (text, size);
        float oneLine = width / TextExtent.Width(text, 1);
        // A single word of a spaced script is never broken: it shrinks on its line.
        if (!text.Contains(' ', StringComparison.Ordinal) && TextExtent.Width(text, 1) < text.Length * 0.9f)
            return (text, oneLine);
        var (first, second) = Halves(text);
        float twoLines = Math.Min(size, height * 0.8f / (2 * LineSpacing));
        float widest = Math.Max(TextExtent.Width(first, 1), TextExtent.Width(second, 1));
        // Two lines only when they are no smaller than one line squeezed to fit.
        float split = Math.Min(twoLines, width / widest);
        return split > oneLine ? (first + "\n" + second, split) : (text, oneLine);
    }

    // At the space nearest the middle; words without spaces (CJK) in the middle.
    private static (string, string) Halves(string text)
    {
        int middle = text.Length / 2;
        int best = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
                best = i;
        }
        return best < 0 ? (text[..middle], text[middle..]) : (text[..best], text[(best + 1)..]);
    }
}
