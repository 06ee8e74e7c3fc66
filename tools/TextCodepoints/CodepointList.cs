using System.Text;
using Numbloom.Ui;

namespace Numbloom.Tools.TextCodepoints;

/// <summary>
/// The characters a language's font must have: every translated text and every word picture of that language,
/// and printable ASCII for the numbers, signs and Latin names that labels mix in. Written in the form
/// tools/fonts/subset.py reads.
/// </summary>
public static class CodepointList
{
    /// <summary>The characters of a display language's texts beyond printable ASCII, each once, in code point order.</summary>
    public static SortedSet<int> Characters(int language)
    {
        var set = new SortedSet<int>();
        var texts = Translations.All.Values.Select(t => t.In(language) ?? "")
            .Concat(WordPictures.All.Select(p => p.WordsIn(language)));
        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value > 0x7E && !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && !BreakHint.Is(rune.Value))
                    set.Add(rune.Value);
            }
        }
        return set;
    }

    /// <summary>The list file of a language's font, as it is committed in tools/fonts.</summary>
    public static string Text(LanguageFont font)
    {
        var builder = new StringBuilder();
        builder.Append("# The \"").Append(font.Resource).Append("\" font: printable ASCII and every character of the game's texts in its language.\n");
        builder.Append("# Made by tools/TextCodepoints from the translations; run it again after changing them.\n");
        builder.Append("U+0020-007E\n");
        int column = 0;
        foreach (var codepoint in Characters(font.Language))
        {
            builder.Append(char.ConvertFromUtf32(codepoint));
            if (++column % 40 == 0)
                builder.Append('\n');
        }
        if (column % 40 != 0)
            builder.Append('\n');
        return builder.ToString();
    }

    public static string FileName(LanguageFont font) => font.Resource + ".txt";
}
