using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;
using Numbloom.Ui;
using static Numbloom.Tests.Tiles.ColourScience;

namespace Numbloom.Tests.Access;

public class ThemeColoursTests
{
    public static TheoryData<string> Sets => ["light", "dark"];

    private static ThemeColours Of(string set) => set == "dark" ? ThemeColours.Dark : ThemeColours.Light;

    [Theory]
    [MemberData(nameof(Sets))]
    public void Texts_read_on_what_they_sit_on_in_either_theme(string set)
    {
        var c = Of(set);
        (string What, Rgba Text, Rgba Back, double Least)[] pairs =
        [
            ("ink on a popup", c.Ink, c.PopupPanel, 4.5),
            ("ink on the background", c.Ink, c.Background, 4.5),
            ("ink on a button", c.Ink, c.Cell, 4.5),
            ("white on a notice or close button", Rgba.White, c.Deep, 4.5),
            ("white on a second button", Rgba.White, c.Muted, 4.5),
            ("soft ink on a popup", c.InkSoft, c.PopupPanel, 4.5),
            ("soft ink on the background", c.InkSoft, c.Background, 4.5),
            ("soft ink on a button", c.InkSoft, c.Cell, 4.5),
            ("accent ink on a popup", c.AccentInk, c.PopupPanel, 4.5),
            ("accent ink on the background", c.AccentInk, c.Background, 4.5),
            ("accent ink on the board panel", c.AccentInk, c.BoardPanel, 3.0),
            ("green ink on a popup", c.GoodInk, c.PopupPanel, 3.0),
            ("gold ink on a popup", c.GoldInk, c.PopupPanel, 3.0),
        ];
        foreach (var (what, text, back, least) in pairs)
        {
            double ratio = Contrast(text, back);
            Assert.True(ratio >= least, $"{set}: {what} is {ratio:F2}:1");
        }
    }

    [Fact]
    public void A_fill_shared_with_another_role_in_the_light_theme_switches_by_its_role()
    {
        using var host = new HeadlessHost(new SceneRegistry().Add(0, _ => { })).LoadScene(0);
        var root = new Node("root");
        var close = ThemeFill.Mark(Widgets.Box(root, "close", 0, 0, 100, 100, Theme.Of(Running.World).Deep), ThemeFill.Role.Deep);
        var second = ThemeFill.Mark(Widgets.Box(root, "second", 0, 0, 100, 100, Theme.Of(Running.World).Muted), ThemeFill.Role.Muted);
        var text = Widgets.Text(root, "text", "ink", 0, 0, 100, 100, 40, Theme.Of(Running.World).Ink);
        Assert.Equal(ThemeColours.Light.Ink, close.Color); // the same colour as the ink in the light theme

        ThemeSwitch.SetDark(host.World, true);
        Assert.Equal(ThemeColours.Dark.Deep, close.Color);
        Assert.Equal(ThemeColours.Dark.Muted, second.Color);
        Assert.Equal(ThemeColours.Dark.Ink, text.Color);
        ThemeSwitch.SetDark(host.World, false);
        Assert.Equal(ThemeColours.Light.Deep, close.Color);
        Assert.Equal(ThemeColours.Light.Muted, second.Color);
        Assert.Equal(ThemeColours.Light.Ink, text.Color);
    }

    [Fact]
    public void The_switch_maps_every_mapped_colour_of_one_theme_to_its_partner_and_back_and_leaves_others_alone()
    {
        foreach (var (light, dark) in ThemeColours.Light.Pairs(ThemeColours.Dark))
        {
            Assert.Equal(dark, ThemeSwitch.Map(light, ThemeColours.Light, ThemeColours.Dark));
            Assert.Equal(light, ThemeSwitch.Map(dark, ThemeColours.Dark, ThemeColours.Light));
        }
        var halfInk = ThemeColours.Light.Ink.WithAlpha(0.55f);
        Assert.Equal(ThemeColours.Dark.Ink.WithAlpha(0.55f), ThemeSwitch.Map(halfInk, ThemeColours.Light, ThemeColours.Dark));
        Assert.Equal(Theme.Accent, ThemeSwitch.Map(Theme.Accent, ThemeColours.Light, ThemeColours.Dark));
        // No two mapped colours of a set share their RGB, or a switch could not tell them apart.
        foreach (var set in new[] { ThemeColours.Light, ThemeColours.Dark })
        {
            var rgb = set.Pairs(set).Select(p => (p.Mine.R, p.Mine.G, p.Mine.B)).ToList();
            Assert.Equal(rgb.Count, rgb.Distinct().Count());
        }
    }
}
