using Numbloom.Access;
using Numbloom.Card;
using Numbloom.Engine;
using Numbloom.Scenes;
using Numbloom.Tests.Board;
using static Numbloom.Tests.Tiles.ColourScience;

namespace Numbloom.Tests.Access;

/// <summary>Words on the game's gold, as the player sees them in either theme: the hint button, the new-best badge, the new-number pop.</summary>
public sealed class GoldFillTests : BoardStage
{
    private void UseTheme(bool dark)
    {
        Host.Prefs.SetInt(AccessSettings.DarkThemeKey, dark ? 1 : 0);
        EnterGame();
    }

    private Rgba TextOf(string name) => Host.Get(name).Require<Label>().Color;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_button_and_the_new_best_badge_read_at_least_4_5_to_1(bool dark)
    {
        UseTheme(dark);
        var hint = Host.Get("hint");
        double onHint = Contrast(hint.Find("text")!.Require<Label>().Color, hint.Require<Image>().Color);
        Assert.True(onHint >= 4.5, $"hint label {onHint:F2}:1");

        GameOverCardLayout.Open(CardGallery.NewBest);
        Step();
        double onBadge = Contrast(TextOf("gameover-newbest-text"), Host.Get("gameover-newbest").Require<Image>().Color);
        Assert.True(onBadge >= 4.5, $"new-best badge {onBadge:F2}:1");
    }

    [Fact]
    public void The_new_number_pop_stands_apart_from_its_gold_burst()
    {
        var pop = PlayUntilNewNumberPops();
        Assert.NotNull(pop);
        var text = pop.Find("newnumber-text")!.Require<Label>().Color;
        var outline = pop.Find("newnumber-shadow")!.Require<Label>().Color;
        var rays = Descendants(pop).Where(n => n.Name == "newnumber-ray").Select(n => n.Require<Image>().Color).ToList();
        Assert.NotEmpty(rays);
        // Over tiles of any colour the darker copy beneath is the words' edge: large text, 3:1 against it.
        Assert.True(Contrast(text, outline) >= 3.0, $"{Contrast(text, outline):F2}:1 against its outline");
        // And the words are not drawn in a colour of the burst they sit in.
        Assert.All(rays, ray => Assert.True(Contrast(text, ray) >= 1.5, $"{Contrast(text, ray):F2}:1 against a ray"));
    }
}
