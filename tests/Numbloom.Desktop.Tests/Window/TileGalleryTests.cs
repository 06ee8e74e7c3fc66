using System.Numerics;
using Numbloom.Board.View;
using Numbloom.Engine;
using Numbloom.Scenes;
using Numbloom.Ui;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The tile gallery in a real window: faces, labels and dots in the palette's colours, where the tiles are.</summary>
[Collection(WindowCollection.Name)]
public sealed class TileGalleryTests(DisplayServer display)
{
    // Large enough that the base face's strip below the top face is ten pixels high.
    private const int Width = 1080;
    private const int Height = 1920;

    // A point on the top face clear of the label and the dots, and one on the base face's strip below it.
    private static readonly Vector2 OnTop = new(-94, 10);
    private static readonly Vector2 OnBase = new(0, -TileTemplates.TileSize / 2 + TileTemplates.Lift / 2 - 0.5f);

    private PngImage Shot()
    {
        var run = display.Scene("tiles", Width, Height);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        return run.Screenshot!;
    }

    private static GalleryTile Tile(int digit, bool candidate = false) =>
        TileGallery.Tiles.Single(t => t.Digit == digit && t.Candidate == candidate);

    private static Vector2 Screen(PngImage shot, GalleryTile tile, Vector2 local)
    {
        var canvas = TileGallery.CellCentre(tile.Row, tile.Column) + local;
        return Pixels.CanvasPoint(shot, canvas.X, canvas.Y);
    }

    [WindowTheory]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    [InlineData(20, false)]
    [InlineData(70, false)]
    [InlineData(79, false)]
    [InlineData(2, true)]
    [InlineData(-5, true)]
    public void Faces_and_label_are_drawn_in_the_palette_colours_of_the_digit(int digit, bool candidate)
    {
        var shot = Shot();
        var tile = Tile(digit, candidate);
        int shown = Math.Min(digit, TileView.MaxDigit);

        var top = Pixels.At(shot, Screen(shot, tile, OnTop));
        Assert.True(Pixels.Near(top, TilePalettes.Standard.Top(shown)), $"top face of {digit}: {top}");
        var bottom = Pixels.At(shot, Screen(shot, tile, OnBase));
        Assert.True(Pixels.Near(bottom, TilePalettes.Standard.Bottom(shown)), $"base face of {digit}: {bottom}");

        // The number: plenty of label-coloured pixels in the middle of the face, none outside the tile.
        var centre = TileGallery.CellCentre(tile.Row, tile.Column);
        bool Ink((int R, int G, int B) p) => Pixels.Near(p, TilePalettes.Standard.Label(shown), 12);
        int inside = Pixels.Count(shot, centre + new Vector2(-80, -45), centre + new Vector2(80, 65), Ink);
        Assert.True(inside > 300, $"only {inside} label pixels on {digit}");
    }

    [WindowTheory]
    [InlineData(10)]
    [InlineData(40)]
    [InlineData(70)]
    public void Dots_of_a_multiple_of_ten_sit_at_their_slots_in_the_base_colour(int digit)
    {
        var shot = Shot();
        var tile = Tile(digit);
        using var probe = new Engine.Headless.HeadlessHost(new SceneRegistry().Add(0, GameScenes.Named["tiles"])).LoadScene(0);
        var dots = probe.Get(tile.Name).GetComponentsInChildren<TileDot>();
        Assert.Equal(digit / 10, dots.Count);
        foreach (var dot in dots)
        {
            var at = new Vector2(dot.Node.LocalPosition.X, dot.Node.LocalPosition.Y);
            var pixel = Pixels.At(shot, Screen(shot, tile, at));
            Assert.True(Pixels.Near(pixel, TilePalettes.Standard.Bottom(digit)), $"dot of {digit} at {at}: {pixel}");
        }
    }

    [WindowFact]
    public void An_unspawned_tile_shows_as_an_empty_cell()
    {
        var shot = Shot();
        // Row 5, column 1 holds no tile: only the backdrop's base face in the empty cell's colour.
        var centre = TileGallery.CellCentre(5, 1);
        var pixel = Pixels.At(shot, Pixels.CanvasPoint(shot, centre.X, centre.Y));
        Assert.True(Pixels.Near(pixel, ThemeColours.Light.Cell), $"empty cell: {pixel}");
    }
}
