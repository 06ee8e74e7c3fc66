using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Scenes;
using Numbloom.Storage;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>A turn played with the keyboard alone in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardPlayWindowTests(DisplayServer display)
{
    private const string Turn = """
        5 key right   # brings the cursor out at the middle
        10 key up
        14 key left   # cell (3, 1)
        20 key enter  # drops the active candidate there
        """;

    [WindowFact]
    public void The_keyboard_plays_a_turn_and_the_cursor_frames_its_cell()
    {
        var data = display.NewFolder();
        // A player past the tutorial: a new one meets its first page over the board.
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        var run = display.Run(["--scene", "game", "--width", "540", "--height", "960", "--seed", "7"], frames: 240, script: Turn + "\n", dataDir: data);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());

        // The turn ended: a turn end with candidates left saves the game.
        Assert.True(File.Exists(Path.Combine(data, SavedGameFile.FileName)), run.Describe());

        // The cursor's left and right bars round cell (3, 1).
        var shot = run.Screenshot!;
        const float pitch = TileTemplates.CellPitch;
        float centreX = GameScene.BoardX - pitch, centreY = GameScene.BoardY + pitch;
        float bar = (pitch - KeyRing.Thickness) / 2;
        foreach (var x in new[] { centreX - bar, centreX + bar })
        {
            var seen = Pixels.At(shot, Pixels.CanvasPoint(shot, x, centreY));
            Assert.True(Pixels.Near(seen, KeyRing.Color, 12), $"at ({x}, {centreY}) {seen}");
        }
        var elsewhere = Pixels.At(shot, Pixels.CanvasPoint(shot, GameScene.BoardX - bar, GameScene.BoardY));
        Assert.False(Pixels.Near(elsewhere, KeyRing.Color, 12), $"no cursor at (2, 2)'s edge, yet {elsewhere}");
    }
}
