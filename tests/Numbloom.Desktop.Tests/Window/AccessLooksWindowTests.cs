using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Scenes;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The tile gallery in a real window in the colour-blind-safe look and the dark theme, as stored in the preferences.</summary>
[Collection(WindowCollection.Name)]
public sealed class AccessLooksWindowTests(DisplayServer display)
{
    private const int Width = 1080;
    private const int Height = 1920;
    private static readonly Vector2 OnTop = new(-94, 10);

    private PngImage Shot()
    {
        var data = Path.Combine(Path.GetTempPath(), "numbloom-looks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{ \"tileLook\": 2, \"darkTheme\": 1 }");
        try
        {
            var run = display.Run(["--scene", "tiles", "--width", $"{Width}", "--height", $"{Height}"], frames: 8, dataDir: data);
            Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
            return run.Screenshot!;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Vector2 Screen(PngImage shot, int digit, Vector2 local)
    {
        var tile = TileGallery.Tiles.Single(t => t.Digit == digit && !t.Candidate);
        var canvas = TileGallery.CellCentre(tile.Row, tile.Column) + local;
        return Pixels.CanvasPoint(shot, canvas.X, canvas.Y);
    }

    [WindowFact]
    public void Dark_panels_colour_blind_faces_and_a_shape_mark_in_the_label_colour_on_each_ones_digit()
    {
        var shot = Shot();
        var palette = TilePalettes.ColourBlindSafe;
        var corner = Pixels.At(shot, Pixels.CanvasPoint(shot, -600, -1000));
        Assert.True(Pixels.Near(corner, ThemeColours.Dark.Background), $"background: {corner}");
        var empty = TileGallery.CellCentre(5, 1);
        var cell = Pixels.At(shot, Pixels.CanvasPoint(shot, empty.X, empty.Y));
        Assert.True(Pixels.Near(cell, ThemeColours.Dark.Cell), $"empty cell: {cell}");

        var mark = new Vector2(TileMarks.Position.X, TileMarks.Position.Y);
        // The middle of the mark: filled for circle, square, diamond, plus and cross; the face shows through a
        // ring's hole and between two dots.
        (int Digit, bool Filled)[] marks = [(1, true), (2, true), (3, true), (6, true), (7, true), (8, false), (9, false)];
        foreach (var (digit, filled) in marks)
        {
            var top = Pixels.At(shot, Screen(shot, digit, OnTop));
            Assert.True(Pixels.Near(top, palette.Top(digit)), $"top face of {digit}: {top}");
            var middle = Pixels.At(shot, Screen(shot, digit, mark));
            var expected = filled ? palette.Label(digit) : palette.Top(digit);
            Assert.True(Pixels.Near(middle, expected, 8), $"mark of {digit}: {middle}");
        }
        // A multiple of ten has no mark: the corner shows the face.
        var ten = Pixels.At(shot, Screen(shot, 10, mark));
        Assert.True(Pixels.Near(ten, palette.Top(10)), $"corner of 10: {ten}");
    }
}
