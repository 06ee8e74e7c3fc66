using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>The focus ring follows the shape of what it frames.</summary>
public sealed class KeyRingTests
{
    [Fact]
    public void Round_shapes_get_rings_of_dots_rounded_ones_bars_joined_by_dotted_arcs_and_square_ones_bars()
    {
        using var statics = new GameStatics();
        var parent = new Node("button");

        var round = KeyRing.Create(parent, "round", new Vector2(236, 236), 118);
        // The deep band outside, the white one just inside it, each closed all the way round.
        foreach (var (colour, expected, thickness) in new[] { (KeyRing.Color, 118 - KeyRing.Thickness / 2, KeyRing.Thickness), (KeyRing.InnerColor, 118 - KeyRing.Thickness - KeyRing.InnerThickness / 2, KeyRing.InnerThickness) })
        {
            var dots = round.Children.Where(d => d.Require<Image>().Color == colour).ToList();
            Assert.True(dots.Count > 40);
            Assert.All(dots, dot => Assert.Equal(expected, new Vector2(dot.LocalPosition.X, dot.LocalPosition.Y).Length(), 1));
            // No gap: neighbouring dots overlap all the way round.
            var angles = dots.Select(d => MathF.Atan2(d.LocalPosition.Y, d.LocalPosition.X)).Order().ToList();
            float widest = angles.Zip(angles.Skip(1), (a, b) => b - a).Append(angles[0] + 2 * MathF.PI - angles[^1]).Max();
            Assert.True(widest * expected < thickness, $"a gap of {widest * expected} units");
        }

        // A rounded rectangle: every dot inside the shape, none further in than a ring's width.
        var size = new Vector2(600, 170);
        var rounded = KeyRing.Create(parent, "rounded", size, 60);
        foreach (var dot in rounded.Children)
        {
            var p = new Vector2(MathF.Abs(dot.LocalPosition.X), MathF.Abs(dot.LocalPosition.Y));
            Assert.True(p.X <= size.X / 2 && p.Y <= size.Y / 2, $"dot at {p} outside");
            float band = KeyRing.Thickness + KeyRing.InnerThickness;
            Assert.True(p.X >= size.X / 2 - band - 60 || p.Y >= size.Y / 2 - band - 60, $"dot at {p} inside");
        }
        // Its straight sides are one bar each per band, reaching the corners' arcs: no dots stacked along them.
        var bars = rounded.Children.Where(n => n.Require<RectBox>().Size.X != n.Require<RectBox>().Size.Y).ToList();
        Assert.Equal(8, bars.Count);
        Assert.All(bars.Where(b => b.Require<RectBox>().Size.X > b.Require<RectBox>().Size.Y), b => Assert.Equal(size.X - 2 * 60 + b.Require<RectBox>().Size.Y, b.Require<RectBox>().Size.X, 1));
        // Every dot lies in a corner, where the outline turns.
        Assert.All(rounded.Children.Except(bars), dot =>
            Assert.True(MathF.Abs(dot.LocalPosition.X) >= size.X / 2 - 60 - 1 && MathF.Abs(dot.LocalPosition.Y) >= size.Y / 2 - 60 - 1, $"dot at {dot.LocalPosition} along a side"));

        var square = KeyRing.Create(parent, "square", new Vector2(232, 232), 0);
        Assert.Equal(4, square.Children.Count(b => b.Require<Image>().Color == KeyRing.Color));
        Assert.Equal(4, square.Children.Count(b => b.Require<Image>().Color == KeyRing.InnerColor));
    }
}
