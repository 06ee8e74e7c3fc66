using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>
/// The settings screen: its sections in one column or, in a landscape window, two; the language choice, which
/// is stored and wins over the system's at the next launch, and builds the screen again in it at once.
/// </summary>
public sealed class SettingsScreenTests
{
    private static Node OpenSettings(LaunchStage stage)
    {
        stage.Open();
        stage.Host.Tap(stage.Host.Get("settings-button").LocalToCanvas(Vector2.Zero));
        stage.Host.Step(2);
        return stage.Host.Get("pfmu");
    }

    // Through the node's whole transform: a screen with more sections than the window holds is drawn smaller.
    private static (float Left, float Right, float Bottom, float Top) Box(Node node)
    {
        var rect = node.Require<RectBox>();
        var a = node.LocalToCanvas(rect.Min);
        var b = node.LocalToCanvas(rect.Max);
        return (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Window pixels, and how many columns the sections stand in.</summary>
    public static TheoryData<int, int, int> Shapes => new()
    {
        { 540, 960, 1 },
        { 1080, 1920, 1 },
        { 1280, 800, 2 },
        { 1920, 1080, 2 },
        { 2560, 1080, 2 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_section_is_on_screen_inside_the_panel_in_portrait_and_landscape(int width, int height, int columns)
    {
        using var stage = new LaunchStage(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var settings = OpenSettings(stage);
        var panel = Box(settings.Find("panel") ?? settings.Children.First(c => c.GetComponent<RectBox>() is not null && c.Children.Count > 3));
        var visible = stage.Host.World.Canvas.VisibleSize / 2;
        Assert.InRange(panel.Left, -visible.X, visible.X);
        Assert.InRange(panel.Right, -visible.X, visible.X);
        Assert.InRange(panel.Bottom, -visible.Y, visible.Y);
        Assert.InRange(panel.Top, -visible.Y, visible.Y);

        var sections = SettingsSections.All(null).Select(s => settings.Find("settings-" + s.Name)!).ToList();
        Assert.Equal(columns, sections.Select(s => MathF.Round(s.LocalPosition.X)).Distinct().Count());
        foreach (var name in new[] { "sound", "sound-quieter", "sound-volume", "sound-louder", "music", "music-louder", "tutorial", "keys", "hints", "continuetime", "tilelook", "motion", "theme", "lang-system", "lang-5", "player-name" })
        {
            // A control scrolled out of the view comes into it with the focus.
            var button = settings.Find(name)!;
            if (button.GetComponent<Button>() is { } pressable)
                TabFocus.FocusOn(pressable);
            stage.Host.Step();
            var box = Box(button);
            Assert.True(box.Left >= panel.Left && box.Right <= panel.Right && box.Bottom >= panel.Bottom && box.Top <= panel.Top, $"{name} leaves the panel in {width} × {height}");
        }
    }

    [Fact]
    public void A_language_chosen_is_stored_builds_the_screen_in_it_and_wins_over_the_system_at_the_next_launch()
    {
        // A folder of the test's own: the first launch's would go with its host.
        string folder = Directory.CreateTempSubdirectory("numbloom-lang-").FullName;
        try
        {
            Launch(folder);
            LaunchAgain(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Launch(string folder)
    {
        using (var stage = new LaunchStage(new HeadlessOptions { Language = "ja_JP", DataFolder = folder }))
        {
            stage.Host.Resources.Fonts.UnionWith(EveryScreen.LanguageFonts);
            var settings = OpenSettings(stage);
            Assert.Equal(LocalizedText.Japanese, Running.Game.Language.Code);
            Assert.Equal(Theme.Accent, settings.Find("lang-system")!.Require<Image>().Color);

            var french = settings.Find(LanguageChoice.ButtonName(LocalizedText.French))!;
            // Scrolled into view first: the settings are taller than the window.
            TabFocus.FocusOn(french.Require<Button>());
            stage.Host.Step();
            stage.Host.Tap(french.LocalToCanvas(Vector2.Zero));
            stage.Host.Step(3);
            Assert.Equal(LocalizedText.French, Running.Game.Language.Code);
            Assert.Equal(LocalizedText.French, stage.Host.Prefs.GetInt(LocalizedText.ChoiceKey, -1));
            Assert.Equal("Jouer", stage.Label("play-text").Text);
        }
    }

    private static void LaunchAgain(string folder)
    {
        using (var again = new LaunchStage(new HeadlessOptions { Language = "ja_JP", DataFolder = folder }))
        {
            again.Host.Resources.Fonts.UnionWith(EveryScreen.LanguageFonts);
            var settings = OpenSettings(again);
            Assert.Equal(LocalizedText.French, Running.Game.Language.Code);
            Assert.Equal(Theme.Accent, settings.Find(LanguageChoice.ButtonName(LocalizedText.French))!.Require<Image>().Color);
            // Back to the system's: Japanese again, and nothing stored.
            again.Host.Tap(settings.Find("lang-system")!.LocalToCanvas(Vector2.Zero));
            again.Host.Step(3);
            Assert.Equal(LocalizedText.Japanese, Running.Game.Language.Code);
            Assert.False(again.Host.Prefs.HasKey(LocalizedText.ChoiceKey));
        }
    }

    [Fact]
    public void Each_language_is_named_in_itself_and_in_its_own_face()
    {
        using var stage = new LaunchStage(new HeadlessOptions { Language = "ko_KR" });
        stage.Host.Resources.Fonts.UnionWith(EveryScreen.LanguageFonts);
        var settings = OpenSettings(stage);
        var expected = new Dictionary<int, (string Name, string? Font)>
        {
            [LocalizedText.Default] = ("English", Theme.Font),
            [LocalizedText.Traditional] = ("繁體中文", "cyuan"),
            [LocalizedText.Japanese] = ("日本語", "novel"),
            [LocalizedText.Simplified] = ("简体中文", "cuyuans"),
            [LocalizedText.Korean] = ("한국어", "ko"),
            [LocalizedText.French] = ("Français", Theme.Font),
        };
        foreach (var (code, (name, font)) in expected)
        {
            var label = settings.Find(LanguageChoice.ButtonName(code))!.Find("text")!.Require<Label>();
            Assert.Equal((name, font), (label.Text, label.Font));
        }
        Assert.Equal("시스템", settings.Find("lang-system")!.Find("text")!.Require<Label>().Text);
    }
}
