using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>The focus ring follows the shape of what it frames.</summary>
public sealed class KeyRingTests
{
    [Theory]
    [InlineData(236f, 236f, 118f)]
    [InlineData(600f, 170f, 60f)]
    [InlineData(600f, 170f, 200f)]
    public void Round_and_rounded_shapes_get_two_outlined_bands_that_follow_their_corners(float width, float height, float radius)
    {
        using var statics = new GameStatics();
        var parent = new Node("button");
        var size = new Vector2(width, height);
        float r = MathF.Min(radius, MathF.Min(width, height) / 2);
        var ring = KeyRing.Create(parent, "ring", size, radius);

        // The deep band just inside the shape, the white one just inside that: each an outline, so only the band
        // is drawn, with corners round as the shape's, and the two meet with no gap between them.
        Assert.Equal(2, ring.Children.Count);
        var (deep, white) = (ring.Children[0], ring.Children[1]);
        Assert.Equal((KeyRing.Color, KeyRing.Thickness, r), (deep.Require<Image>().Color, deep.Require<Image>().Outline, deep.Require<Image>().CornerRadius));
        Assert.Equal(size, deep.Require<RectBox>().Size);
        Assert.Equal((KeyRing.InnerColor, KeyRing.InnerThickness, r - KeyRing.Thickness), (white.Require<Image>().Color, white.Require<Image>().Outline, white.Require<Image>().CornerRadius));
        Assert.Equal(size - new Vector2(2 * KeyRing.Thickness), white.Require<RectBox>().Size);
        Assert.All(ring.Children, band => Assert.Equal(Vector3.Zero, band.LocalPosition));
        Assert.All(ring.Children, band => Assert.False(band.Require<Image>().BlocksTouches));
    }

    [Fact]
    public void Square_shapes_get_bars()
    {
        using var statics = new GameStatics();
        var square = KeyRing.Create(new Node("button"), "square", new Vector2(232, 232), 0);
        Assert.Equal(4, square.Children.Count(b => b.Require<Image>().Color == KeyRing.Color));
        Assert.Equal(4, square.Children.Count(b => b.Require<Image>().Color == KeyRing.InnerColor));
        Assert.All(square.Children, b => Assert.Equal(0f, b.Require<Image>().Outline));
    }
}
