using System.Numerics;

namespace Numbloom.Engine;

/// <summary>The node's rectangle in its local space: a size around a pivot (0.5, 0.5 is the centre).</summary>
public sealed class RectBox : Component
{
    private Vector2 size;

    /// <summary>The set size, or with <see cref="CoversWindow"/> the size that reaches every edge of the window.</summary>
    public Vector2 Size
    {
        get => CoversWindow ? WindowCover() : size;
        set => size = value;
    }

    /// <summary>
    /// The rectangle reaches past every edge of the window, whatever its shape, now and after a resize: a dim
    /// or a touch shield that stops short of a wide window's sides would let the buttons there take touches.
    /// Around a centred pivot; the set size stays the least it covers.
    /// </summary>
    public bool CoversWindow { get; set; }

    private Vector2 WindowCover()
    {
        var half = Node.World.Canvas.VisibleSize * 0.5f;
        if (!float.IsFinite(half.X) || !float.IsFinite(half.Y) || !Matrix3x2.Invert(Node.WorldMatrix, out var inverse))
            return size;
        var reach = Vector2.Zero;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), half])
            reach = Vector2.Max(reach, Vector2.Abs(Vector2.Transform(corner, inverse)));
        // One unit more on each side, so rounding never leaves a pixel column uncovered.
        return Vector2.Max(size, (reach + Vector2.One) * 2f);
    }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Lower-left corner in local space.</summary>
    public Vector2 Min => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y);

    public Vector2 Max => Min + Size;

    /// <summary>Lower and left edges are inside, upper and right edges outside.</summary>
    public bool ContainsLocal(Vector2 p)
    {
        var min = Min;
        var max = Max;
        return p.X >= min.X && p.X < max.X && p.Y >= min.Y && p.Y < max.Y;
    }

    /// <summary>The smallest screen rectangle (pixels, y from the bottom edge) that holds this rectangle as shown.</summary>
    public PixelRect ScreenBounds()
    {
        var m = Node.WorldMatrix;
        var canvas = Node.World.Canvas;
        float s = canvas.Scale;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Min, new(Max.X, Min.Y), Max, new(Min.X, Max.Y)])
        {
            var c = Vector2.Transform(corner, m);
            var p = new Vector2(c.X * s + canvas.ScreenWidth * 0.5f, c.Y * s + canvas.ScreenHeight * 0.5f);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new PixelRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether a screen point (pixels, y down) lies inside this rectangle as shown on screen.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        Node.TryScreenToLocal(screen, out var local) && ContainsLocal(local);
}
