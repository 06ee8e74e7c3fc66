using Numbloom.Access;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

/// <summary>The first start follows the desktop's light or dark preference; after that the stored choice rules.</summary>
public sealed class DesktopThemeTests
{
    [Theory]
    [InlineData(ColourScheme.Dark, true, 1)]
    [InlineData(ColourScheme.Light, false, 0)]
    [InlineData(ColourScheme.NoPreference, false, -1)]
    public void The_home_screen_of_a_first_start_takes_the_desktops_preference_and_keeps_it(ColourScheme desktop, bool dark, int stored)
    {
        var source = new FixedColourScheme(desktop);
        using (var stage = new LaunchStage(new HeadlessOptions { ColourScheme = source }))
        {
            stage.Open();
            var expected = dark ? ThemeColours.Dark : ThemeColours.Light;
            Assert.Equal(expected.Background, stage.Host.Get("back").Require<Image>().Color);
            Assert.Equal(stored, stage.Prefs.GetInt(AccessSettings.DarkThemeKey, -1));
            // Asked once when it answered; a desktop that says nothing is asked at every read, which costs nothing here.
            if (desktop != ColourScheme.NoPreference)
                Assert.Equal(1, source.Asked);
        }
    }

    [Fact]
    public void A_stored_choice_outlasts_a_desktop_that_changed_its_mind()
    {
        var folder = Path.Combine(Path.GetTempPath(), "numbloom-theme-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new LaunchStage(new HeadlessOptions { DataFolder = folder, ColourScheme = new FixedColourScheme(ColourScheme.Dark) }))
                first.Open();
            var later = new FixedColourScheme(ColourScheme.Light);
            using var second = new LaunchStage(new HeadlessOptions { DataFolder = folder, ColourScheme = later });
            second.Open();
            Assert.True(Running.Game.Access.DarkTheme);
            Assert.Equal(0, later.Asked);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
