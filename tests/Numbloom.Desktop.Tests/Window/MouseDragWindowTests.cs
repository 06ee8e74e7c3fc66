using System.Numerics;
using Numbloom.Board;
using Numbloom.Board.Model;
using Numbloom.Engine;
using Numbloom.Engine.Headless;
using Numbloom.Events;
using Numbloom.Scenes;
using Numbloom.Storage;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>A mouse drag in the real window drops the candidate on the cell under the pointer.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseDragWindowTests(DisplayServer display)
{
    private const int Seed = 11;
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void A_mouse_drag_released_over_a_cell_places_on_that_cell()
    {
        // The game this seed deals, played headless: the first cell where the active candidate merges nothing,
        // so the board after the turn differs from the dealt one in that cell alone.
        var (cell, slot, target, dealt, after) = FirstQuietCell();

        string script = $"""
            5 down {slot.X} {slot.Y}
            7 move {(slot.X + target.X) / 2} {(slot.Y + target.Y) / 2}
            9 move {target.X} {target.Y}
            11 up
            """;
        var data = display.NewFolder();
        var prefs = new JsonPreferenceStore(data, new RecordingLog(false));
        prefs.SetInt(PlayerProgress.TutoredKey, 1);
        prefs.Save();
        var run = display.Run(["--scene", "game", "--width", $"{Width}", "--height", $"{Height}", "--seed", $"{Seed}"], frames: 200, script: script + "\n", dataDir: data);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(Path.Combine(data, SavedGameFile.FileName)), "no saved game: the turn did not end. " + run.Describe());

        using var reader = File.OpenRead(Path.Combine(data, SavedGameFile.FileName));
        var saved = SavedGameReader.Read(reader);
        Assert.NotNull(saved?.Board);
        Assert.NotEqual(dealt, after);
        Assert.True(after.SequenceEqual(saved!.Board!), $"placed on {cell}: expected {string.Join(',', after)}, the window saved {string.Join(',', saved.Board!)}");
    }

    private static (Cell Cell, Vector2 Slot, Vector2 Target, int[] Dealt, int[] After) FirstQuietCell()
    {
        for (int row = 0; row < 5; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                var cell = new Cell(row, column);
                var (slot, target, dealt, after) = PlayHeadless(cell);
                int changed = dealt.Zip(after).Count(p => p.First != p.Second);
                if (changed == 1 && dealt[row * 5 + column] != after[row * 5 + column])
                    return (cell, slot, target, dealt, after);
            }
        }
        throw new InvalidOperationException($"seed {Seed} deals no cell where the candidate merges nothing");
    }

    private static (Vector2 Slot, Vector2 Target, int[] Dealt, int[] After) PlayHeadless(Cell cell)
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { Seed = Seed, ScreenWidth = Width, ScreenHeight = Height });
        host.Prefs.SetInt(PlayerProgress.TutoredKey, 1);
        host.LoadScene(SceneSwitch.Game);
        host.Step();
        var board = host.GetBehaviour<BoardController>();
        int[] dealt = [.. Enumerable.Range(0, 25).Select(i => board.TileAt(i)!.Digit)];
        var slot = board.Node.LocalToCanvas(new Vector2(board.TraySlotPosition(0).X, board.TraySlotPosition(0).Y));
        var at = board.CellCentre(cell);
        var target = board.Node.LocalToCanvas(new Vector2(at.X, at.Y));
        host.World.Touches.IsPointer = true;
        host.Drag(slot, target, 3);
        host.StepSeconds(3);
        int[] after = [.. Enumerable.Range(0, 25).Select(i => board.TileAt(i)?.Digit ?? 0)];
        return (slot, target, dealt, after);
    }
}
