using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Ui;

/// <summary>
/// The frame the keyboard draws round what it points at: the board cursor and the focused button. Two bands, a
/// deep one outside and a white one inside it: whatever the frame lies on, one of the two stands out from it by
/// 3:1 or more, on every tile face, button and panel of either theme.
/// </summary>
public static class KeyRing
{
    public const float Thickness = 14f;

    public const float InnerThickness = 7f;

    public static readonly Rgba Color = Rgba.FromBytes(110, 36, 0);

    public static readonly Rgba InnerColor = Rgba.White;

    /// <summary>A frame of four bars just inside <paramref name="size"/>, centred on its node, and four white ones inside those; it takes no touches.</summary>
    public static Node Create(Node parent, string name, Vector2 size)
    {
        var ring = Widgets.Group(parent, name, x: 0, y: 0, width: size.X, height: size.Y);
        foreach (var (band, colour) in new[] { ("", Color), ("-inner", InnerColor) })
        {
            foreach (var side in new[] { "top", "bottom", "left", "right" })
                Widgets.Box(ring, name + band + "-" + side, x: 0, y: 0, width: 0, height: 0, colour, radius: (band.Length == 0 ? Thickness : InnerThickness) / 2);
        }
        Resize(ring, size);
        return ring;
    }

    public static void Resize(Node ring, Vector2 size)
    {
        ring.Require<RectBox>().Size = size;
        Bars(ring, 0, size, Thickness);
        Bars(ring, 4, size - new Vector2(2 * Thickness), InnerThickness);
    }

    private static void Bars(Node ring, int first, Vector2 size, float thickness)
    {
        float x = (size.X - thickness) / 2, y = (size.Y - thickness) / 2;
        Place(ring.Children[first], 0, y, size.X, thickness);
        Place(ring.Children[first + 1], 0, -y, size.X, thickness);
        Place(ring.Children[first + 2], -x, 0, thickness, size.Y);
        Place(ring.Children[first + 3], x, 0, thickness, size.Y);
    }

    /// <summary>
    /// A frame that follows a rounded shape of <paramref name="size"/> with corners of <paramref name="radius"/>
    /// (a circle when it is half the size), just inside it, so a round button gets a round ring and not a square
    /// over it: each band one outlined shape, which shades only the band and is as smooth round its corners as
    /// along its sides. A radius under the thickness gives the bars.
    /// </summary>
    public static Node Create(Node parent, string name, Vector2 size, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        if (r < Thickness)
            return Create(parent, name, size);
        var ring = Widgets.Group(parent, name, x: 0, y: 0, width: size.X, height: size.Y);
        Widgets.Box(ring, name + "-band", 0, 0, size.X, size.Y, Color, r).Outline = Thickness;
        var inside = size - new Vector2(2 * Thickness);
        Widgets.Box(ring, name + "-inner", 0, 0, inside.X, inside.Y, InnerColor, r - Thickness).Outline = InnerThickness;
        return ring;
    }

    /// <summary>Points every <paramref name="step"/> along a rounded rectangle's outline, centred on the origin.</summary>
    public static List<Vector2> Outline(Vector2 size, float radius, float step)
    {
        var points = new List<Vector2>();
        float hx = size.X / 2 - radius, hy = size.Y / 2 - radius;
        // The four straight sides, then the four quarter circles.
        void Line(Vector2 a, Vector2 b)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
            for (int i = 0; i < n; i++)
                points.Add(Vector2.Lerp(a, b, i / (float)n));
        }
        Line(new(-hx, size.Y / 2), new(hx, size.Y / 2));
        Line(new(size.X / 2, hy), new(size.X / 2, -hy));
        Line(new(hx, -size.Y / 2), new(-hx, -size.Y / 2));
        Line(new(-size.X / 2, -hy), new(-size.X / 2, hy));
        int arc = Math.Max(2, (int)MathF.Ceiling(MathF.PI / 2 * radius / step));
        foreach (var (cx, cy, from) in new[] { (hx, hy, 0f), (-hx, hy, MathF.PI / 2), (-hx, -hy, MathF.PI), (hx, -hy, 3 * MathF.PI / 2) })
        {
            for (int i = 0; i < arc; i++)
            {
                float a = from + MathF.PI / 2 * i / arc;
                points.Add(new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a)));
            }
        }
        return points;
    }

    private static void Place(Node bar, float x, float y, float width, float height)
    {
        bar.LocalPosition = new Vector3(x, y, 0);
        bar.Require<RectBox>().Size = new Vector2(width, height);
    }
}
