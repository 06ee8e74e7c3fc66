using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>Lines broken to a width, at size 10: a narrow letter 6.2 wide, a space 3, a wide character 10, a break hint nothing.</summary>
public sealed class TextWrapTests
{
    private const string Hint = "\u200B";

    [Theory]
    [InlineData("aaa bbb", 41, "aaa bbb")]
    [InlineData("aaa bbb", 40, "aaa\nbbb")]
    [InlineData("aaa bbb ccc", 40, "aaa\nbbb\nccc")]
    // A word longer than the line stays whole on a line of its own.
    [InlineData("aaaaaaaaaa b", 30, "aaaaaaaaaa\nb")]
    // The text's own breaks stay, and each of its lines is broken on its own.
    [InlineData("aaa bbb\nc", 30, "aaa\nbbb\nc")]
    // French sets a space before "?" and "!", and inside « »: the marks stay with their words.
    [InlineData("Recommencer ?", 70, "Recommencer ?")]
    [InlineData("aa bbbbbb ?", 40, "aa\nbbbbbb ?")]
    [InlineData("« aaa » b", 40, "« aaa »\nb")]
    // Korean is spaced: its words never break, however narrow the line.
    [InlineData("코인이 부족해요", 40, "코인이\n부족해요")]
    [InlineData("코인이 부족해요", 30, "코인이\n부족해요")]
    public void Spaced_scripts_break_at_spaces_only(string text, float width, string expected)
    {
        Assert.Equal(expected, TextWrap.Lines(text, width, 10));
    }

    [Theory]
    // Between any two characters where the phrase is wider than the line...
    [InlineData("動画がありません", 40, "動画があ\nりません")]
    // ...never before closing punctuation, small kana or a prolonged sound, never after an opening bracket...
    [InlineData("いまは。あと", 30, "いま\nは。\nあと")]
    [InlineData("ゲームオーバー", 40, "ゲーム\nオーバー")]
    [InlineData("ちょっと", 20, "ちょっ\nと")]
    [InlineData("あ「いう」", 30, "あ「い\nう」")]
    [InlineData("再生（動画）", 30, "再生\n（動\n画）")]
    // ...and as evenly as the lines go, leaving no scrap of a word alone.
    [InlineData("続けますか？", 50, "続けま\nすか？")]
    // A number keeps its counter, with or without a space between them; a line may start with it.
    [InlineData("あ3つ", 20, "あ\n3つ")]
    [InlineData("あと15秒", 30, "あと\n15秒")]
    [InlineData("あと 5 秒", 40, "あと\n5 秒")]
    [InlineData("最近 100 局分数", 50, "最近\n100 局\n分数")]
    public void Chinese_and_Japanese_break_between_characters_only_where_a_reader_accepts_it(string text, float width, string expected)
    {
        Assert.Equal(expected, TextWrap.Lines(text, width, 10));
    }

    [Theory]
    // A hint marks a phrase: the line breaks there first, and the hint itself is gone.
    [InlineData("落とす" + Hint + "タイルが", 50, "落とす\nタイルが")]
    [InlineData("落とすタイルが", 50, "落とすタ\nイルが")]
    [InlineData("落とす" + Hint + "タイルが", 70, "落とすタイルが")]
    // A phrase wider than the line starts a line of its own and breaks between its characters.
    [InlineData("いまは" + Hint + "再生できません", 40, "いまは\n再生でき\nません")]
    // A hint before a closing mark is no break.
    [InlineData("ます" + Hint + "？", 20, "ま\nす？")]
    public void Break_hints_are_where_lines_break_first_and_are_never_kept(string text, float width, string expected)
    {
        Assert.Equal(expected, TextWrap.Lines(text, width, 10));
    }

    [Fact]
    public void A_break_hint_takes_no_room()
    {
        Assert.Equal(TextExtent.Width("落とすタイル", 10), TextExtent.Width("落とす" + Hint + "タイル", 10));
        Assert.Equal("落とすタイル", BreakHint.Strip("落とす" + Hint + "タイル"));
    }

    [Theory]
    [InlineData("aaaaaaaaaa", 31, 10, 4, 5)]
    [InlineData("aaaaaaaaaa", 310, 10, 4, 10)]
    [InlineData("aaaaaaaaaa", 6, 10, 4, 4)]
    public void A_line_too_long_is_set_smaller_down_to_the_least(string lines, float width, float size, float least, float expected)
    {
        Assert.Equal(expected, TextWrap.Fitting(lines, width, size, least), 2);
    }

    [Theory]
    // Two lines at the hint, though it is off the middle; with none, at the legal break nearest it.
    [InlineData("いまは" + Hint + "再生できません", 80, "いまは\n再生できません")]
    [InlineData("いまは再生できません", 80, "いまは再生\nできません")]
    [InlineData("ヒントボタン：オン", 60, "ヒントボ\nタン：オン")]
    // A word of a spaced script is never broken: it shrinks on its line, its hints gone either way.
    [InlineData("코인이부족해요", 50, "코인이부족해요")]
    [InlineData("Indices" + Hint, 20, "Indices")]
    public void A_fitted_label_splits_where_a_line_may_break(string text, float width, string expected)
    {
        Assert.Equal(expected, TextFit.Into(text, width, 100, 10).Text);
    }
}
