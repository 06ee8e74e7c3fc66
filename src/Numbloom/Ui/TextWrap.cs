using System.Text;

namespace Numbloom.Ui;

/// <summary>
/// Breaks a text into lines no wider than a width at a size (by <see cref="TextExtent"/>'s generous measure), where
/// <see cref="LineBreaks"/> allows: at spaces and break hints first, and inside a phrase of Chinese or Japanese
/// only when the phrase is wider than a line. A word or phrase that cannot break stays whole on a line of its own.
/// Its own line breaks are kept; its break hints are gone from the lines.
/// </summary>
public static class TextWrap
{
    public static string Lines(string text, float width, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
            Wrap(paragraph, width, size, lines);
        return string.Join('\n', lines);
    }

    public static int Count(string text) => text.Split('\n').Length;

    /// <summary>The size at which the widest of the lines goes into the width: <paramref name="size"/> or less, never under <paramref name="least"/>.</summary>
    public static float Fitting(string lines, float width, float size, float least)
    {
        ArgumentNullException.ThrowIfNull(lines);
        float widest = lines.Split('\n').Max(l => TextExtent.Width(l, 1f));
        return widest <= 0 ? size : Math.Clamp(width / widest, least, size);
    }

    private static void Wrap(string paragraph, float width, float size, List<string> lines)
    {
        var line = new StringBuilder();
        bool Fits(string more) => TextExtent.Width((line + more).TrimEnd(), size) <= width;
        void Flush()
        {
            lines.Add(line.ToString().TrimEnd());
            line.Clear();
        }

        foreach (var phrase in Phrases(LineBreaks.Pieces(paragraph)))
        {
            string whole = string.Concat(phrase);
            if (Fits(whole))
            {
                line.Append(whole);
                continue;
            }
            if (line.Length > 0 && TextExtent.Width(whole.Trim(), size) <= width)
            {
                Flush();
                line.Append(whole.TrimStart());
                continue;
            }
            // Wider than a line: on lines of its own, broken between its characters where that may be, into as few
            // lines as it takes and as even as they go, so that no scrap of it ("か？") is left alone on the last.
            if (line.Length > 0)
                Flush();
            var broken = Greedy(phrase, width, size);
            float total = TextExtent.Width(whole.Trim(), size);
            for (float even = total / broken.Count; even < width; even += size / 4)
            {
                var tried = Greedy(phrase, even, size);
                if (tried.Count <= broken.Count)
                {
                    broken = tried;
                    break;
                }
            }
            lines.AddRange(broken.Take(broken.Count - 1).Select(l => l.TrimEnd()));
            line.Append(broken[^1]);
        }
        lines.Add(line.ToString().TrimEnd());
    }

    // The pieces filled into lines no wider than the width, one at least; a piece wider than it alone on its line.
    private static List<string> Greedy(List<string> pieces, float width, float size)
    {
        var lines = new List<string> { "" };
        foreach (var piece in pieces)
        {
            if (lines[^1].Length > 0 && TextExtent.Width((lines[^1] + piece).TrimEnd(), size) > width)
                lines.Add("");
            lines[^1] += lines[^1].Length == 0 ? piece.TrimStart() : piece;
        }
        return lines;
    }

    // The pieces grouped into phrases: each ends where a phrase break may come.
    private static IEnumerable<List<string>> Phrases(List<LinePiece> pieces)
    {
        var phrase = new List<string>();
        foreach (var piece in pieces)
        {
            phrase.Add(piece.Text);
            if (piece.After != BreakKind.Character)
            {
                yield return phrase;
                phrase = [];
            }
        }
        if (phrase.Count > 0)
            yield return phrase;
    }
}
