using System.Numerics;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Hud;
using Numbloom.Popups;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The game in landscape windows: the pause popup's dim covers all of it, and the corner groups follow a resize.</summary>
[Collection(WindowCollection.Name)]
public sealed class WideWindowTests(DisplayServer display)
{
    [WindowTheory]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    public void With_the_pause_popup_open_the_window_edges_are_dimmed_and_the_HUD_under_it_takes_no_click(int width, int height)
    {
        // Where the pause and free-coins buttons are drawn: in the column beside the board.
        float column = GameLandscape.ColumnX(new Canvas(width, height).VisibleSize);
        var pause = new Vector2(380 + 150 + column, HudLayout.TopY);
        var video = new Vector2(530 + column, 830);
        string script = $"""
            30 down {pause.X} {pause.Y}
            32 up
            36 down {video.X} {video.Y}
            38 up
            """;
        var run = display.Run(["--scene", "pause", "--width", $"{width}", "--height", $"{height}", "--ad-delay", "0.05", "--ad-fail", "0"],
            frames: 70, script: script + "\n", dataDir: Tutored(), shotsAt: [25]);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null && run.Shots.ContainsKey(25), run.Describe());
        var before = run.Shots[25];
        var after = run.Screenshot!;

        var dimmed = Blend(ThemeColours.Light.Background, ThemeColours.Light.Dim);
        foreach (var shot in new[] { before, after })
        {
            foreach (var x in new[] { 1, width - 2 })
            {
                foreach (var y in new[] { 2, height / 2, height - 3 })
                {
                    var seen = shot[x, y];
                    Assert.True(Pixels.Near(seen, dimmed, 6), $"pixel ({x}, {y}) is {seen}, not the dim over the background");
                }
            }
        }
        // The free-coins icon was there to click, under the dim.
        Assert.True(Pixels.Near(Pixels.At(before, Pixels.CanvasPoint(before, video.X - 40, video.Y)), Blend(Theme.Good, ThemeColours.Light.Dim), 12), "the free-coins icon under the dim");
        // No video over the popup, no second popup: the panel is as it was.
        var panel = Pixels.CanvasPoint(after, -300, -PausePopup.Height / 2 + 40);
        Assert.True(Pixels.Near(Pixels.At(after, panel), ThemeColours.Light.PopupPanel), $"the pause panel shows {Pixels.At(after, panel)}");
        Assert.DoesNotContain(run.Log, l => l.Contains("reward", StringComparison.OrdinalIgnoreCase));
    }

    [WindowFact]
    public void After_F11_from_400_by_866_the_pause_button_and_the_coins_are_inside_the_fullscreen_window()
    {
        var run = display.Run(["--scene", "game", "--width", "400", "--height", "866"], frames: 40, script: "10 key F11\n", dataDir: Tutored());
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        var shot = run.Screenshot!;
        Assert.True(shot.Width > 400 && shot.Height > 866, $"the window is {shot.Width} × {shot.Height} after F11");

        float side = SideOffset(shot.Width, shot.Height);
        float top = HudLayout.TopY + TopOffset(shot.Width, shot.Height);
        var visible = new Canvas(shot.Width, shot.Height).VisibleSize / 2;
        var pause = new Vector2(380 + 150 + side, top);
        var coin = new Vector2(HudLayout.CoinIconPosition.X - side, top);
        foreach (var (name, at) in new[] { ("pause", pause), ("coin", coin) })
            Assert.True(MathF.Abs(at.X) + HudLayout.IconSize / 2 <= visible.X && at.Y + HudLayout.IconSize / 2 <= visible.Y, $"{name} at {at} is outside {visible}");
        // Drawn there: the pause button's face beside its icon, and the coin's gold.
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, pause.X - 45, pause.Y)), Theme.Accent, 10), $"pause button at {pause}");
        int gold = Pixels.Count(shot, coin - new Vector2(40, 40), coin + new Vector2(40, 40), p => p.R > 200 && p.G > 140 && p.B < 120);
        Assert.True(gold > 100, $"only {gold} gold pixels at the coin icon {coin}");
    }

    // The safe-area offsets a window of this size gets.
    private static float SideOffset(int width, int height)
    {
        int b = width * 2208 / height;
        return height * 1242 / width > 2208 || b <= 1242 ? 0 : b * 0.5f - 621;
    }

    private static float TopOffset(int width, int height)
    {
        int a = height * 1242 / width;
        return a > 2208 ? height * 1242f / width - 1104 - a * 0.5f : 0;
    }

    private static Rgba Blend(Rgba under, Rgba over) =>
        new(under.R + (over.R - under.R) * over.A, under.G + (over.G - under.G) * over.A, under.B + (over.B - under.B) * over.A, 1);

    // A player past the tutorial: a new one meets its first page over the board.
    private string Tutored()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        return data;
    }
}
