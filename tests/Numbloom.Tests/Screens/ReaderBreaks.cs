namespace Numbloom.Tests.Screens;

/// <summary>
/// What a reader of Chinese or Japanese never accepts at a line's edges, as their typesetting rules list it
/// (written here apart from the game's own table, so that a character left out of that shows).
/// </summary>
public static class ReaderBreaks
{
    public const string NoStart = "、。，．：；？！）」』】〕〉》ー～…・ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々";

    public const string NoEnd = "（「『【〔〈《";

    /// <summary>What is wrong where one line ends and the next starts ("" before the first, after the last); null when nothing is.</summary>
    public static string? Fault(string ending, string starting)
    {
        if (starting.Length > 0 && NoStart.Contains(starting[0], StringComparison.Ordinal))
            return $"a line starts with {starting[0]}";
        if (ending.Length > 0 && NoEnd.Contains(ending[^1], StringComparison.Ordinal))
            return $"a line ends with {ending[^1]}";
        if (ending.Length > 0 && char.IsAsciiDigit(ending.TrimEnd()[^1]) && starting.Length > 0 && IsWide(starting[0]))
            return "a number is parted from its counter";
        return null;
    }

    public static bool IsWide(char c) => c is (>= '\u3040' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF');
}
