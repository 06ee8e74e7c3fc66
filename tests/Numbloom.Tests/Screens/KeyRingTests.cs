using System.Numerics;
using Numbloom.Engine;
using Numbloom.Ui;

namespace Numbloom.Tests.Screens;

/// <summary>The focus ring follows the shape of what it frames.</summary>
public sealed class KeyRingTests
{
    [Fact]
    public void Round_and_rounded_shapes_get_a_ring_of_dots_along_their_outline_and_square_ones_the_four_bars()
    {
        using var statics = new GameStatics();
        var parent = new Node("button");

        var round = KeyRing.Create(parent, "round", new Vector2(236, 236), 118);
        float expected = 118 - KeyRing.Thickness / 2;
        Assert.True(round.Children.Count > 40);
        Assert.All(round.Children, dot => Assert.Equal(expected, new Vector2(dot.LocalPosition.X, dot.LocalPosition.Y).Length(), 1));
        // No gap: neighbouring dots overlap all the way round.
        var angles = round.Children.Select(d => MathF.Atan2(d.LocalPosition.Y, d.LocalPosition.X)).Order().ToList();
        float widest = angles.Zip(angles.Skip(1), (a, b) => b - a).Append(angles[0] + 2 * MathF.PI - angles[^1]).Max();
        Assert.True(widest * expected < KeyRing.Thickness, $"a gap of {widest * expected} units");

        // A rounded rectangle: every dot inside the shape, none further in than a ring's width.
        var size = new Vector2(600, 170);
        var rounded = KeyRing.Create(parent, "rounded", size, 60);
        foreach (var dot in rounded.Children)
        {
            var p = new Vector2(MathF.Abs(dot.LocalPosition.X), MathF.Abs(dot.LocalPosition.Y));
            Assert.True(p.X <= size.X / 2 && p.Y <= size.Y / 2, $"dot at {p} outside");
            Assert.True(p.X >= size.X / 2 - KeyRing.Thickness - 60 || p.Y >= size.Y / 2 - KeyRing.Thickness - 60, $"dot at {p} inside");
        }

        var square = KeyRing.Create(parent, "square", new Vector2(232, 232), 0);
        Assert.Equal(4, square.Children.Count);
    }
}
