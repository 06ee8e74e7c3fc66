using System.Numerics;
using Numbloom.Access;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Popups;
using Numbloom.Tests.Board;
using Numbloom.Ui;

namespace Numbloom.Tests.Access;

/// <summary>The settings popup's access buttons over a real game: what they store and what changes on screen.</summary>
public sealed class AccessSettingsTests : BoardStage
{
    private Node Popup => Host.Get("pfmu");

    private Label Text(string button) => Popup.Find(button)!.Find("text")!.Require<Label>();

    private void OpenSettings()
    {
        Running.Game.Events.Raise("set");
        Step();
    }

    private void Press(string button)
    {
        Host.Tap(Popup.Find(button)!.LocalToCanvas(Vector2.Zero));
    }

    /// <summary>What a fresh start would read from the preference file.</summary>
    private int Stored(string key) => new JsonPreferenceStore(Host.DataFolderPath, new RecordingLog()).GetInt(key, -1);

    [Fact]
    public void The_tile_look_button_goes_round_the_three_looks_recolouring_the_board_and_storing_each()
    {
        SetBoard("1 2 3 4 5\n6 7 8 9 10\n11 12 13 14 15\n16 17 18 19 20\n30 40 50 60 70");
        OpenSettings();
        Assert.Equal(Texts.TilesStandard, Text("tilelook").Text);

        (TileLook Look, string Text)[] round = [(TileLook.HighContrast, Texts.TilesHighContrast), (TileLook.ColourBlindSafe, Texts.TilesColourBlind), (TileLook.Standard, Texts.TilesStandard)];
        foreach (var (look, text) in round)
        {
            Press("tilelook");
            Assert.Equal(text, Text("tilelook").Text);
            Assert.Equal((int)look, Stored(AccessSettings.TileLookKey));
            var palette = TilePalettes.For(look);
            for (int i = 0; i < 25; i++)
            {
                var tile = Board.TileAt(i)!;
                Assert.Equal(palette.Top(tile.Digit), tile.Top.Color);
                Assert.Equal(palette.Label(tile.Digit), tile.DigitLabel.Color);
                // One mark per tile in the colour-blind look, on every digit but the multiples of ten.
                int marks = tile.Node.Children.Count(c => c.Name == TileMarks.Name && c.IsAlive);
                Assert.Equal(look == TileLook.ColourBlindSafe && tile.Digit % 10 != 0 ? 1 : 0, marks);
            }
            foreach (var cand in Board.TrayTiles)
                Assert.Equal(palette.Top(cand.Digit), cand.Top.Color);
            Step();
        }
    }

    [Fact]
    public void The_motion_button_switches_reduced_motion_and_a_popup_opened_later_shows_it()
    {
        OpenSettings();
        Assert.Equal(Texts.MotionFull, Text("motion").Text);
        Press("motion");
        Assert.Equal(Texts.MotionReduced, Text("motion").Text);
        Assert.Equal(1, Stored(AccessSettings.ReducedMotionKey));
        Assert.True(Running.Game.Access.ReducedMotion);

        Host.Tap(Popup.Find("close")!.LocalToCanvas(Vector2.Zero));
        Host.StepSeconds(1f);
        OpenSettings();
        Assert.Equal(Texts.MotionReduced, Text("motion").Text);
    }

    [Fact]
    public void The_theme_button_darkens_every_themed_colour_on_screen_and_switching_back_restores_each_exactly()
    {
        OpenSettings();
        Step();
        var before = Colours();
        Assert.Equal(ThemeColours.Light.PopupPanel, Popup.Find("panel")!.Require<Image>().Color);

        Press("theme");
        Assert.Equal(Texts.ThemeDark, Text("theme").Text);
        Assert.Equal(1, Stored(AccessSettings.DarkThemeKey));
        Assert.Equal(ThemeColours.Dark.PopupPanel, Popup.Find("panel")!.Require<Image>().Color);
        Assert.Equal(ThemeColours.Dark.BoardPanel, Host.Get("boardpanel").Require<Image>().Color);
        Assert.Equal(ThemeColours.Dark.Ink, Popup.Find("title")!.Require<Label>().Color);
        Assert.Equal(ThemeColours.Dark.Ink, Text("theme").Color);
        // The dim keeps its own alpha; the tiles keep their colours.
        Assert.Equal(ThemeColours.Dark.Dim, Popup.Find("dim")!.Require<Image>().Color);
        for (int i = 0; i < 25; i++)
            Assert.Equal(TileColours.TopColour(Running.World, Board.TileAt(i)!.Digit), Board.TileAt(i)!.Top.Color);
        // The sound switch keeps its on and off tints, in dark.
        var settings = Host.GetBehaviour<SettingsPanel>();
        Assert.Equal(ThemeColours.Dark.Ink, settings.OnColor);
        Assert.Equal(ThemeColours.Dark.InkSoft.WithAlpha(0.55f), settings.OffColor);
        Assert.Contains(settings.SoundSwitch!.Color, new[] { settings.OnColor, settings.OffColor });

        Press("theme");
        Assert.Equal(Texts.ThemeLight, Text("theme").Text);
        Assert.Equal(before, Colours());
    }

    [Fact]
    public void The_access_buttons_speak_the_display_language()
    {
        Running.Game.Language.Code = LocalizedText.French;
        OpenSettings();
        Assert.Equal("Tuiles : standard", Text("tilelook").Text);
        Press("tilelook");
        Assert.Equal("Tuiles : contrastées", Text("tilelook").Text);
        Press("theme");
        Assert.Equal("Thème : sombre", Text("theme").Text);
    }

    // Every image and label colour on screen, in draw order (the tiles' faces pulse, so idle boards only).
    private List<(string, Rgba)> Colours()
    {
        var found = new List<(string, Rgba)>();
        foreach (var root in Host.World.Roots)
        {
            // The focus ring is the keyboard's, in no theme's colours; the tap on the switch lets it go.
            foreach (var image in root.GetComponentsInChildren<Image>().Where(i => i.Node.Parent?.Name != TabFocus.RingName))
                found.Add((image.Node.Name, image.Color));
            foreach (var label in root.GetComponentsInChildren<Label>())
                found.Add((label.Node.Name + " text", label.Color));
        }
        return found;
    }
}
