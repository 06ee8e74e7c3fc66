using System.Globalization;
using System.Text;

namespace Numbloom.Ui;

/// <summary>
/// Breaks a text into lines no wider than a width at a size (by <see cref="TextExtent"/>'s generous measure): at
/// spaces, and between any two characters of a script written without them; its own line breaks are kept.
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
        foreach (var piece in Pieces(paragraph))
        {
            string tried = line.ToString() + piece;
            if (line.Length > 0 && TextExtent.Width(tried.TrimEnd(), size) > width)
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear();
                line.Append(piece.TrimStart());
            }
            else
            {
                line.Append(piece);
            }
        }
        lines.Add(line.ToString().TrimEnd());
    }

    // Words with the space after them, a mark set off by a space (French " ?") kept with the word before it.
    private static List<string> Pieces(string paragraph)
    {
        var pieces = new List<string>();
        foreach (var piece in Split(paragraph))
        {
            if (pieces.Count > 0 && piece.Trim() is "?" or "!" or ":" or ";" or "»")
                pieces[^1] += piece;
            else
                pieces.Add(piece);
        }
        return pieces;
    }

    // Each character of a script without spaces on its own.
    private static IEnumerable<string> Split(string paragraph)
    {
        var word = new StringBuilder();
        var characters = StringInfo.GetTextElementEnumerator(paragraph);
        while (characters.MoveNext())
        {
            string c = characters.GetTextElement();
            if (c == " ")
            {
                word.Append(c);
                yield return word.ToString();
                word.Clear();
            }
            else if (TextExtent.Width(c, 1f) >= 1f)
            {
                // Wide: a break may come before it, though not before closing punctuation.
                if (word.Length > 0 && !IsClosing(c))
                {
                    yield return word.ToString();
                    word.Clear();
                }
                word.Append(c);
            }
            else
            {
                word.Append(c);
            }
        }
        if (word.Length > 0)
            yield return word.ToString();
    }

    private static bool IsClosing(string c) => c is "。" or "、" or "，" or "！" or "？" or "」" or "）" or "：";
}
