using System.Numerics;
using Numbloom.Desktop.Rendering;
using Raylib_cs;

namespace Numbloom.Desktop.Tests.Host;

/// <summary>Every glyph of an upright label starts on a whole screen pixel, wherever the label falls between pixels.</summary>
public sealed class GlyphSnapTests
{
    // Local units to screen pixels as rlgl keeps them (x' = M11 x + M14, y' = M22 y + M24): the canvas's scale, its y turned down.
    private static Matrix4x4 Transform(float scale, float x, float y) => new(scale, 0, 0, x, 0, -scale, 0, y, 0, 0, 1, 0, 0, 0, 0, 1);

    [Theory]
    [InlineData(0.4348f, 270.3f, 480.77f, 12.25f, -30.6f)]
    [InlineData(0.2899f, 180.5f, 320.5f, -401.1f, 17.9f)]
    [InlineData(1.5459f, 960.01f, 540.99f, 0.33f, 0.66f)]
    public void A_glyph_lands_on_a_whole_pixel_less_than_a_pixel_from_where_it_was(float scale, float x, float y, float glyphX, float glyphY)
    {
        var m = Transform(scale, x, y);
        Assert.True(GlyphSnap.Upright(m));
        var dest = new Rectangle(glyphX, glyphY, 20, 30);
        var snapped = GlyphSnap.Snap(dest, m);

        // Drawn under the label's flip of y: its screen corner is (M11 x + M14, −M22 y + M24).
        float before = m.M11 * dest.X + m.M14, after = m.M11 * snapped.X + m.M14;
        float beforeY = -m.M22 * dest.Y + m.M24, afterY = -m.M22 * snapped.Y + m.M24;
        Assert.Equal(MathF.Round(after), after, 3);
        Assert.Equal(MathF.Round(afterY), afterY, 3);
        Assert.InRange(MathF.Abs(after - before), 0, 0.5f + 1e-3f);
        Assert.InRange(MathF.Abs(afterY - beforeY), 0, 0.5f + 1e-3f);
        Assert.Equal((dest.Width, dest.Height), (snapped.Width, snapped.Height));
    }

    [Fact]
    public void A_turned_label_is_left_where_it_is() =>
        Assert.False(GlyphSnap.Upright(Matrix4x4.Transpose(Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateScale(0.43f))));
}
