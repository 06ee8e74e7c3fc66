using Numbloom.Engine;
using Numbloom.Storage;
using Numbloom.Tests.Board;
using Numbloom.Tutorial;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>A reopened tutorial can be skipped from any page; a first one is played through.</summary>
public sealed class TutorialSkipTests : IDisposable
{
    private readonly TutorialStage stage = new();

    public void Dispose() => stage.Dispose();

    private bool SkipShown(string page) => stage.Page(page)!.Find("skip")!.ActiveInHierarchy;

    /// <summary>How it is left, on which page, and whether the player has seen it before (a first launch or not).</summary>
    public static TheoryData<string, bool, bool> Ways => new()
    {
        { "button", false, false }, { "esc", false, false }, { "button", true, false }, { "esc", true, false },
        { "button", false, true }, { "esc", false, true }, { "button", true, true }, { "esc", true, true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_tutorial_first_or_reopened_is_left_at_once_by_its_close_button_or_Esc_on_page_one_or_two(string how, bool onSecond, bool seen)
    {
        if (seen)
            stage.Host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        stage.OpenFirst();
        string page = "pftut";
        if (onSecond)
        {
            stage.Host.PressKey(Key.Enter);
            stage.StepSeconds(3);
            page = "pftut2";
        }
        Assert.True(SkipShown(page));
        Assert.True(stage.ShieldUp);

        if (how == "button")
        {
            stage.Host.Tap(TutorialStage.At(stage.Page(page)!.Find("skip")!));
        }
        else
        {
            stage.Host.PressKey(Key.Escape);
            stage.Host.Step();
        }
        stage.Host.Step(2);

        Assert.Null(stage.Page("pftut"));
        Assert.Null(stage.Page("pftut2"));
        Assert.Null(stage.Page("pftut3"));
        Assert.False(stage.ShieldUp);
        Assert.Equal(0, stage.Hud.OpenPopups);
    }
}

/// <summary>The tutorial and the continue offer say the rules that lose games.</summary>
public sealed class TutorialRulesTests : BoardStage
{
    [Fact]
    public void Page_three_says_what_earns_a_tile_which_comes_next_what_0_does_and_when_it_is_over()
    {
        var page = TutorialTemplates.Third.Instantiate(Board.Node.Parent);
        Step();
        var rules = page.Find("rules")!.Require<Label>();
        Assert.True(rules.Node.ActiveInHierarchy);
        var lines = rules.Text.Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.Contains(lines, l => l.Contains("group", StringComparison.Ordinal) && l.Contains("new tile", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("next", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains('0', StringComparison.Ordinal) && l.Contains("vanishes", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("game is over", StringComparison.Ordinal));
        // Every language has all four lines.
        var row = Translations.Of(TutorialTexts.Rules)!;
        foreach (var language in new[] { row.TraditionalChinese, row.Japanese, row.SimplifiedChinese, row.Korean, row.French })
            Assert.Equal(4, language.Split('#').Length);
    }

    [Fact]
    public void The_continue_offer_says_it_gives_three_tiles()
    {
        SetBoard(Boards.FourBetweenSixes);
        SetTray(1);
        Place(2, 0);
        Step(16);
        var offer = Host.Get("pfcount");
        Step();
        var gives = offer.Find("gives")!.Require<Label>();
        Assert.True(gives.Node.ActiveInHierarchy);
        Assert.Equal(Texts.ContinueGives, gives.Text);
        Assert.Contains("Three", gives.Text, StringComparison.Ordinal);
    }
}
