using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>
/// Every shipped translation wrapped as a popup wraps it, at every width from two characters to twenty: it reads
/// as its translator wrote it, breaks where a reader accepts, and at the phrases its translator marked.
/// </summary>
public sealed class TranslationLineBreakTests
{
    public static TheoryData<int> Languages => [LocalizedText.Traditional, LocalizedText.Japanese, LocalizedText.Simplified, LocalizedText.Korean, LocalizedText.French];

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_wrapped_line_of_a_translation_starts_or_ends_where_a_reader_would_stumble(int language)
    {
        var faults = new List<string>();
        foreach (var paragraph in Paragraphs(language))
        {
            string whole = BreakHint.Strip(paragraph);
            for (float width = 2; width <= 20; width += 0.25f)
            {
                var lines = TextWrap.Lines(paragraph, width, 1).Split('\n');
                string shown = string.Join('|', lines);
                if (string.Concat(lines).Replace(" ", "", StringComparison.Ordinal) != whole.Replace(" ", "", StringComparison.Ordinal))
                    faults.Add($"\"{shown}\" at {width} is not \"{whole}\"");
                if (lines.Any(l => l.Contains(BreakHint.Mark, StringComparison.Ordinal)))
                    faults.Add($"\"{shown}\" at {width} keeps a hint");
                for (int i = 1; i < lines.Length; i++)
                {
                    if (ReaderBreaks.Fault(lines[i - 1], lines[i]) is { } fault)
                        faults.Add($"\"{shown}\" at {width}: {fault}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} breaks:\n" + string.Join('\n', faults.Distinct().Take(60)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_line_breaks_inside_a_marked_phrase_only_when_the_phrase_is_wider_than_it(int language)
    {
        var faults = new List<string>();
        foreach (var paragraph in Paragraphs(language).Where(p => p.Contains(BreakHint.Mark, StringComparison.Ordinal)))
        {
            var phrases = paragraph.Split(BreakHint.Mark, ' ');
            for (float width = 2; width <= 20; width += 0.25f)
            {
                var lines = TextWrap.Lines(paragraph, width, 1).Split('\n');
                // Where each phrase ends in the text without its hints and spaces, and where each line does.
                var phraseEnds = Ends(phrases);
                int at = 0;
                foreach (var line in lines.SkipLast(1))
                {
                    at += line.Replace(" ", "", StringComparison.Ordinal).Length;
                    if (phraseEnds.Contains(at))
                        continue;
                    string broken = phrases[phraseEnds.FindIndex(e => e > at)];
                    if (TextExtent.Width(broken, 1) <= width)
                        faults.Add($"\"{string.Join('|', lines)}\" at {width} breaks \"{broken}\", which fits");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} phrases broken:\n" + string.Join('\n', faults.Distinct().Take(60)));
    }

    private static List<int> Ends(string[] phrases)
    {
        var ends = new List<int>();
        int at = 0;
        foreach (var phrase in phrases)
            ends.Add(at += phrase.Length);
        return ends;
    }

    // Each line of each translation (a "#" breaks one), a count put into its place as a popup puts it.
    private static IEnumerable<string> Paragraphs(int language) =>
        Translations.All.Values.Select(t => t.In(language)!)
            .SelectMany(t => t.Replace("{0}", "120", StringComparison.Ordinal).Replace("{1}", "7", StringComparison.Ordinal).Replace("{2}", "9", StringComparison.Ordinal).Split('#'))
            .Where(p => p.Length > 0);
}
