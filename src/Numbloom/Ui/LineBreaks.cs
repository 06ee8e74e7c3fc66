using System.Globalization;
using System.Text;

namespace Numbloom.Ui;

/// <summary>
/// Where a line of the game's texts may break. Latin and Korean break at spaces only. Chinese and Japanese
/// break at a space or a <see cref="BreakHint"/> first, and between two of their characters only where a reader
/// accepts it: no line starts with closing punctuation, small kana, a prolonged sound or an iteration mark, none
/// ends with an opening bracket, and a run of digits or Latin letters stays with the character after it ("3つ",
/// "15秒"), as does a number with the counter after its space ("5 秒"). A mark set off by a space (French " ?")
/// stays with its word.
/// </summary>
public static class LineBreaks
{
    // Never at the start of a line.
    private const string NoStart =
        ")]}»›）〕］｝〉》」』】〙〗〟’”｠〛" +
        "、。，．,.:;?!！？：；‼⁇⁈⁉・･‥…" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｬｭｮｯ" +
        "ーｰ々〻ゝゞヽヾ〜～゠‐–゛゜％%‰℃°′″";

    // Never at the end of a line.
    private const string NoEnd = "([{«‹（〔［｛〈《「『【〘〖〝‘“｟〚";

    /// <summary>The pieces of one line of text (no "\n" in it), its break hints taken out.</summary>
    public static List<LinePiece> Pieces(string paragraph)
    {
        ArgumentNullException.ThrowIfNull(paragraph);
        var characters = new List<string>();
        var hinted = new List<bool>();
        bool hint = false;
        var elements = StringInfo.GetTextElementEnumerator(paragraph);
        while (elements.MoveNext())
        {
            string c = elements.GetTextElement();
            if (c.Length == 1 && BreakHint.Is(c[0]))
            {
                hint = true;
                continue;
            }
            // Whether a hint stands before the character.
            hinted.Add(hint);
            characters.Add(c);
            hint = false;
        }

        var pieces = new List<LinePiece>();
        var piece = new StringBuilder();
        for (int i = 0; i < characters.Count; i++)
        {
            piece.Append(characters[i]);
            var after = i + 1 < characters.Count ? Between(characters, i, hinted[i + 1]) : BreakKind.None;
            if (after != BreakKind.None || i + 1 == characters.Count)
            {
                pieces.Add(new LinePiece(piece.ToString(), after));
                piece.Clear();
            }
        }
        return pieces;
    }

    // The break allowed between characters i and i + 1.
    private static BreakKind Between(List<string> characters, int i, bool hint)
    {
        string before = characters[i];
        string next = characters[i + 1];
        if (IsSpace(next))
            return BreakKind.None;
        // What the line would end with, its spaces aside.
        int last = i;
        while (last > 0 && IsSpace(characters[last]))
            last--;
        string ends = characters[last];
        if (IsSpace(ends) || NoStart.Contains(next, StringComparison.Ordinal) || NoEnd.Contains(ends, StringComparison.Ordinal)
            || (ends is "—" or "―" && next == ends))
            return BreakKind.None;
        if (IsSpace(before))
            return IsNumber(ends) && IsIdeographic(next) ? BreakKind.None : BreakKind.Phrase;
        if (hint)
            return BreakKind.Phrase;
        // A run of digits or Latin letters may start a line, but keeps the character after it (its counter, its particle).
        return IsIdeographic(before) && (IsIdeographic(next) || char.IsLetterOrDigit(next, 0)) ? BreakKind.Character : BreakKind.None;
    }

    private static bool IsSpace(string c) => c is " " or "\u3000";

    private static bool IsNumber(string c) => c.Length == 1 && char.IsDigit(c[0]);

    // Han, kana, bopomofo and their punctuation: written without spaces, broken between any two of them that may part.
    private static bool IsIdeographic(string c)
    {
        int v = char.ConvertToUtf32(c, 0);
        return v is (>= 0x3001 and <= 0x303F) or (>= 0x3040 and <= 0x30FF) or (>= 0x3100 and <= 0x312F) or (>= 0x31F0 and <= 0x31FF)
            or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF01 and <= 0xFF0F) or (>= 0xFF1A and <= 0xFF20) or (>= 0xFF3B and <= 0xFF40) or (>= 0xFF5B and <= 0xFF65)
            or (>= 0xFF66 and <= 0xFF9F) or (>= 0x20000 and <= 0x3FFFD)
            or 0x2014 or 0x2015 or 0x2018 or 0x2019 or 0x201C or 0x201D or 0x2025 or 0x2026 or 0x203B;
    }
}
