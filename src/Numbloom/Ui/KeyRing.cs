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
    /// over it. A radius under the thickness gives the bars.
    /// </summary>
    public static Node Create(Node parent, string name, Vector2 size, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        if (r < Thickness)
            return Create(parent, name, size);
        var ring = Widgets.Group(parent, name, x: 0, y: 0, width: size.X, height: size.Y);
        Band(ring, name + "-dot", size - new Vector2(Thickness), r - Thickness / 2, Thickness, Color);
        float inset = Thickness + InnerThickness / 2;
        Band(ring, name + "-inner", size - new Vector2(2 * inset), MathF.Max(r - inset, 0f), InnerThickness, InnerColor);
        return ring;
    }

    /// <summary>
    /// A band centred on a rounded rectangle's outline: each straight side one bar with round ends, each corner
    /// overlapping dots. Dots all the way round would shade every pixel of a pill's long sides two or three times.
    /// </summary>
    private static void Band(Node ring, string name, Vector2 size, float radius, float thickness, Rgba colour)
    {
        float hx = size.X / 2 - radius, hy = size.Y / 2 - radius;
        // Half a band past each end: its round cap sits where the corner's arc begins.
        if (hx > 0.5f)
        {
            Widgets.Box(ring, name, 0, size.Y / 2, 2 * hx + thickness, thickness, colour, thickness / 2);
            Widgets.Box(ring, name, 0, -size.Y / 2, 2 * hx + thickness, thickness, colour, thickness / 2);
        }
        if (hy > 0.5f)
        {
            Widgets.Box(ring, name, size.X / 2, 0, thickness, 2 * hy + thickness, colour, thickness / 2);
            Widgets.Box(ring, name, -size.X / 2, 0, thickness, 2 * hy + thickness, colour, thickness / 2);
        }
        float step = thickness * 0.4f;
        int arc = Math.Max(2, (int)MathF.Ceiling(MathF.PI / 2 * radius / step));
        foreach (var (cx, cy, from) in new[] { (hx, hy, 0f), (-hx, hy, MathF.PI / 2), (-hx, -hy, MathF.PI), (hx, -hy, 3 * MathF.PI / 2) })
        {
            // The arc's far end is the next side's cap, or on a circle the next arc's first dot.
            for (int i = 0; i < arc; i++)
            {
                float a = from + MathF.PI / 2 * i / arc;
                Widgets.Box(ring, name, cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a), thickness, thickness, colour, thickness / 2);
            }
        }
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
