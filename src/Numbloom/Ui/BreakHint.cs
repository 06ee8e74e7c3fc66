namespace Numbloom.Ui;

/// <summary>
/// Where translators mark the phrases of a text written without spaces: a zero-width space (U+200B). A line
/// prefers to break there; it takes no room, is never drawn and never spoken.
/// </summary>
public static class BreakHint
{
    public const char Mark = '\u200B';

    public static bool Is(int codepoint) => codepoint == Mark;

    /// <summary>The text as it is drawn and said: without its hints.</summary>
    public static string Strip(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains(Mark, StringComparison.Ordinal) ? text.Replace(Mark.ToString(), "", StringComparison.Ordinal) : text;
    }
}
