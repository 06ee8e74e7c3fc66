using System.Text;
using Numbloom.Ui;

namespace Numbloom.Leaderboards;

/// <summary>
/// Which of the game's faces can write a name. The faces hold only the characters the game's own texts use
/// (the Latin one printable ASCII, Latin-1 and a few marks; each CJK one printable ASCII and its language's
/// texts), so a name is drawn in a face that has every one of its characters, and a character none has is not
/// taken: it would be drawn as nothing.
/// </summary>
public static class NameFaces
{
    private static readonly Lazy<HashSet<int>> LatinSet = new(() =>
    {
        var set = Printable();
        for (int c = 0xA0; c <= 0xFF; c++)
            set.Add(c);
        foreach (var rune in "–—…‘’“”×−•€".EnumerateRunes())
            set.Add(rune.Value);
        return set;
    });

    private static readonly int[] Languages = [LocalizedText.Traditional, LocalizedText.Japanese, LocalizedText.Simplified, LocalizedText.Korean];

    private static readonly Lazy<Dictionary<int, HashSet<int>>> LanguageSets = new(() =>
        Languages.ToDictionary(code => code, code =>
        {
            var set = Printable();
            var texts = Translations.All.Values.Select(t => t.In(code) ?? "").Concat(WordPictures.All.Select(p => p.WordsIn(code)));
            foreach (var text in texts)
            {
                foreach (var rune in BreakHint.Strip(text).EnumerateRunes())
                    set.Add(rune.Value);
            }
            return set;
        }));

    /// <summary>
    /// The face that writes every character of <paramref name="name"/>: the Latin one when it can (a name is often
    /// in Latin letters whatever the display language), else the display language's, else another language's;
    /// null when none can.
    /// </summary>
    public static string? FontFor(string name, int displayLanguage)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Covers(LatinSet.Value, name))
            return Theme.Font;
        var order = Languages.OrderBy(code => code == displayLanguage ? 0 : 1);
        foreach (var code in order)
        {
            if (Covers(LanguageSets.Value[code], name))
                return LocalizedText.FontName(code);
        }
        return null;
    }

    /// <summary>Whether some face of the game writes every character of <paramref name="name"/>.</summary>
    public static bool CanWrite(string name) => FontFor(name, LocalizedText.Default) is not null;

    private static bool Covers(HashSet<int> set, string name) =>
        name.EnumerateRunes().All(r => Rune.IsWhiteSpace(r) || set.Contains(r.Value));

    private static HashSet<int> Printable()
    {
        var set = new HashSet<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            set.Add(c);
        return set;
    }
}
