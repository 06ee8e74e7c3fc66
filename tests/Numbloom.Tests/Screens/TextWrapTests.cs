using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>Lines broken to a width, at size 10: a narrow letter 6.2 wide, a space 3, a wide character 10.</summary>
public sealed class TextWrapTests
{
    [Theory]
    [InlineData("aaa bbb", 41, "aaa bbb")]
    [InlineData("aaa bbb", 40, "aaa\nbbb")]
    [InlineData("aaa bbb ccc", 40, "aaa\nbbb\nccc")]
    // A word longer than the line stays whole on a line of its own.
    [InlineData("aaaaaaaaaa b", 30, "aaaaaaaaaa\nb")]
    // The text's own breaks stay, and each of its lines is broken on its own.
    [InlineData("aaa bbb\nc", 30, "aaa\nbbb\nc")]
    // French sets a space before "?" and "!": the mark stays with its word.
    [InlineData("Recommencer ?", 70, "Recommencer ?")]
    [InlineData("aa bbbbbb ?", 40, "aa\nbbbbbb ?")]
    // Between any two characters of a script without spaces, though not before its closing marks.
    [InlineData("動画がありません", 40, "動画があ\nりません")]
    [InlineData("いまは。あと", 30, "いま\nは。あ\nと")]
    public void Breaks_at_spaces_and_between_wide_characters_keeping_marks_with_their_words(string text, float width, string expected)
    {
        Assert.Equal(expected, TextWrap.Lines(text, width, 10));
    }

    [Theory]
    [InlineData("aaaaaaaaaa", 31, 10, 4, 5)]
    [InlineData("aaaaaaaaaa", 310, 10, 4, 10)]
    [InlineData("aaaaaaaaaa", 6, 10, 4, 4)]
    public void A_line_too_long_is_set_smaller_down_to_the_least(string lines, float width, float size, float least, float expected)
    {
        Assert.Equal(expected, TextWrap.Fitting(lines, width, size, least), 2);
    }
}
