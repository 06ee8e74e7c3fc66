using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The home screen in a real window, on a first launch.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomeScreenTests(DisplayServer display)
{
    private const int Width = 621;
    private const int Height = 1104;

    [WindowFact]
    public void A_first_launch_draws_the_buttons_the_tile_of_1_and_the_coin_balance()
    {
        var run = display.Scene("home", Width, Height);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        var shot = run.Screenshot!;

        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, -290, -340)), Theme.Accent), "play button");
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, -132, 184)), TilePalettes.Standard.Top(1)), "tile face");
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, 500, 400)), ThemeColours.Light.Background), "background");
        int coinInk = Pixels.Count(shot, new(-470, 950), new(-240, 1010), p => Pixels.Near(p, ThemeColours.Light.Ink, 40));
        Assert.True(coinInk > 40, $"only {coinInk} ink pixels in the coin label");
    }

    [WindowFact]
    public void The_leaderboard_button_opens_the_local_leaderboards()
    {
        // The boards are read off the game's thread: a busy machine can take a second before they show.
        var run = display.Run(["--scene", "home", "--width", $"{Width}", "--height", $"{Height}"], frames: 120, script: "5 down -140 -760\n7 up\n");
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        var shot = run.Screenshot!;

        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, 0, -200)), ThemeColours.Light.PopupPanel), "the leaderboard panel");
    }

    [WindowFact]
    public void The_frame_that_Play_switches_to_the_game_already_shows_the_dealt_board()
    {
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        // The tap ends at frame 7; that frame's step loads the game, and it is the frame drawn and saved.
        var run = display.Run(["--width", $"{Width}", "--height", $"{Height}", "--verbose"], frames: 7, script: "5 down 0 -300\n7 up\n", dataDir: data);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null && run.Log.Contains("scene: 1"), run.Describe());
        var shot = run.Screenshot!;

        var (min, max) = (new Vector2(-560, GameScene.BoardY - 560), new Vector2(560, GameScene.BoardY + 560));
        int total = Pixels.Count(shot, min, max, _ => true);
        int bare = Pixels.Count(shot, min, max, p => Pixels.Near(p, ThemeColours.Light.BoardPanel) || Pixels.Near(p, ThemeColours.Light.Cell));
        Assert.True(bare < total / 3, $"{bare} of {total} board pixels are the empty board's");
    }
}
