using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.scenes;

/// <summary>The frame the keyboard draws round what it points at: the board cursor and the focused button.</summary>
public static class KeyRing
{
    public const float Thickness = 14f;

    public static readonly Rgba Color = Theme.AccentDark;

    /// <summary>A frame of four bars just inside <paramref name="size"/>, centred on its node; it takes no touches.</summary>
    public static Node Create(Node parent, string name, Vector2 size)
    {
        var ring = Ui.Group(parent, name, x: 0, y: 0, width: size.X, height: size.Y);
        foreach (var side in new[] { "top", "bottom", "left", "right" })
            Ui.Box(ring, name + "-" + side, x: 0, y: 0, width: 0, height: 0, Color, radius: Thickness / 2);
        Resize(ring, size);
        return ring;
    }

    public static void Resize(Node ring, Vector2 size)
    {
        ring.Require<RectBox>().Size = size;
        float x = (size.X - Thickness) / 2, y = (size.Y - Thickness) / 2;
        Place(ring.Children[0], 0, y, size.X, Thickness);
        Place(ring.Children[1], 0, -y, size.X, Thickness);
        Place(ring.Children[2], -x, 0, Thickness, size.Y);
        Place(ring.Children[3], x, 0, Thickness, size.Y);
    }

    private static void Place(Node bar, float x, float y, float width, float height)
    {
        bar.LocalPosition = new Vector3(x, y, 0);
        bar.Require<RectBox>().Size = new Vector2(width, height);
    }
}
