using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;
using static Numbloom.Desktop.TestScene.TestSceneBuilder;

namespace Numbloom.Desktop.Tests.Window;

/// <summary>The test scene in a real window, read back pixel by pixel.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderingTests(DisplayServer display)
{
    private PngImage Shot(int width = 540, int height = 960)
    {
        var run = display.TestScene(width, height);
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, run.Describe());
        Assert.Equal((width, height), (run.Screenshot!.Width, run.Screenshot.Height));
        return run.Screenshot;
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(900, 1200)]
    public void A_box_of_a_known_colour_lands_at_its_canvas_point(int width, int height)
    {
        var shot = Shot(width, height);
        // The red box: 200 units square at (-400, 850).
        foreach (var (x, y) in new[] { (-400f, 850f), (-480f, 770f), (-320f, 930f) })
        {
            var pixel = Pixels.At(shot, Pixels.CanvasPoint(shot, x, y));
            Assert.True(Pixels.Near(pixel, Red), $"at canvas ({x}, {y}) in {width}×{height}: {pixel}");
        }
        // Just outside it on each side is the backdrop.
        foreach (var (x, y) in new[] { (-520f, 850f), (-280f, 850f), (-400f, 970f), (-400f, 730f) })
            Assert.False(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, x, y)), Red, 40), $"red outside the box at ({x}, {y})");
    }

    [WindowTheory]
    [InlineData("satellite", 0f, 0f)]
    [InlineData("satellite", 20f, -20f)]
    [InlineData("moon", 0f, 0f)]
    [InlineData("deepbox", 0f, 0f)]
    public void Rotated_scaled_and_nested_nodes_land_where_their_world_transform_says(string name, float localX, float localY)
    {
        var shot = Shot();
        using var scene = Pixels.SceneAt(shot);
        var node = scene.Get(name);
        var color = node.Require<Image>().Color;
        var expected = node.LocalToScreen(new Vector2(localX, localY));
        Assert.True(Pixels.Near(Pixels.At(shot, expected), color), $"{name} ({localX}, {localY}) → {expected}: {Pixels.At(shot, expected)}");
    }

    [WindowFact]
    public void Rotation_and_scale_move_the_child_off_its_unrotated_spot()
    {
        var shot = Shot();
        // Where the satellite would be if its parent were neither rotated nor scaled, and where the hidden box would be.
        Assert.False(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, 400, 850)), Green, 30));
        Assert.True(Pixels.Near(Pixels.At(shot, Pixels.CanvasPoint(shot, 300, 620)), Rgba.FromBytes(240, 232, 220)), "the inactive box was drawn");
    }

    [WindowTheory]
    [InlineData("fillH", -60f, 0f, true)]
    [InlineData("fillH", 60f, 0f, false)]
    [InlineData("fillV", 0f, -60f, true)]
    [InlineData("fillV", 0f, 60f, false)]
    [InlineData("fillR", 60f, 60f, true)]
    [InlineData("fillR", -60f, 60f, false)]
    [InlineData("fillR", 60f, -60f, false)]
    [InlineData("fillR", -60f, -60f, false)]
    public void A_partly_filled_image_is_coloured_on_its_filled_side_only(string name, float dx, float dy, bool filled)
    {
        var shot = Shot();
        using var scene = Pixels.SceneAt(shot);
        var image = scene.Get(name).Require<Image>();
        var pixel = Pixels.At(shot, image.Node.LocalToScreen(new Vector2(dx, dy)));
        Assert.True(Pixels.Near(pixel, filled ? image.Color : Pale), $"{name} {image.FillMethod} {image.FillAmount} at ({dx}, {dy}): {pixel}");
    }

    [WindowTheory]
    [InlineData("icon", true)]
    [InlineData("iconhalf", false)]
    public void A_picture_is_drawn_in_its_tint_and_a_half_fill_keeps_its_left_half(string name, bool rightHalfShows)
    {
        var shot = Shot();
        using var scene = Pixels.SceneAt(shot);
        var node = scene.Get(name);
        var centre = node.LocalToCanvas(Vector2.Zero);
        bool Tint((int R, int G, int B) p) => Pixels.Near(p, Rust, 8);
        int left = Pixels.Count(shot, centre + new Vector2(-70, -70), centre + new Vector2(-2, 70), Tint);
        int right = Pixels.Count(shot, centre + new Vector2(2, -70), centre + new Vector2(70, 70), Tint);
        int around = Pixels.Count(shot, centre + new Vector2(-100, -100), centre + new Vector2(100, -72), Tint)
            + Pixels.Count(shot, centre + new Vector2(-100, 72), centre + new Vector2(100, 100), Tint);
        Assert.True(left > 100, $"{name}: {left} tinted pixels on the left");
        Assert.True(rightHalfShows ? right > 100 : right == 0, $"{name}: {right} tinted pixels on the right");
        Assert.Equal(0, around);
    }

    [WindowFact]
    public void A_label_puts_text_coloured_pixels_inside_its_rectangle_and_none_outside()
    {
        var shot = Shot();
        // The Latin label: 1000 × 140 around (0, 120).
        bool Ink((int R, int G, int B) p) => Pixels.Near(p, Navy, 60);
        int inside = Pixels.Count(shot, new Vector2(-500, 50), new Vector2(500, 190), Ink);
        Assert.True(inside > 1500, $"only {inside} text pixels inside the label");
        int above = Pixels.Count(shot, new Vector2(-540, 190), new Vector2(540, 240), Ink);
        int below = Pixels.Count(shot, new Vector2(-540, 20), new Vector2(540, 50), Ink);
        int left = Pixels.Count(shot, new Vector2(-621, 50), new Vector2(-500, 190), Ink);
        int right = Pixels.Count(shot, new Vector2(500, 50), new Vector2(621, 190), Ink);
        Assert.Equal((0, 0, 0, 0), (above, below, left, right));
    }

    [WindowFact(NeedsCjkFont = true)]
    public void A_cjk_string_draws_glyphs_in_a_cjk_font_and_nothing_in_a_font_without_them()
    {
        var shot = Shot();
        int glyphs = Pixels.Count(shot, new Vector2(-450, -410), new Vector2(450, -250), p => Pixels.Near(p, Crimson, 60));
        Assert.True(glyphs > 800, $"only {glyphs} pixels of CJK glyphs");

        // The same text in the Latin font: no glyph, no box, no question mark, just the backdrop.
        var backdrop = Rgba.FromBytes(240, 232, 220);
        int marks = Pixels.Count(shot, new Vector2(-450, -570), new Vector2(450, -430), p => !Pixels.Near(p, backdrop, 6));
        Assert.Equal(0, marks);
    }

    [WindowFact]
    public void The_window_is_cleared_to_the_theme_background_outside_the_reference_area()
    {
        // 900 × 1200 is wider than the reference: the canvas grows sideways and the sides show the background.
        var shot = Shot(900, 1200);
        Assert.True(Pixels.Near(shot[2, shot.Height / 2], ThemeColours.Light.Background), $"{shot[2, shot.Height / 2]}");
    }
}
