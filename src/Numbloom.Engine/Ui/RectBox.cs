using System.Numerics;

namespace Numbloom.Engine;

/// <summary>The node's rectangle in its local space: a size around a pivot (0.5, 0.5 is the centre).</summary>
public sealed class RectBox : Component
{
    public Vector2 Size { get; set; }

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

    /// <summary>Whether a screen point (pixels, y down) lies inside this rectangle as shown on screen.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        Node.TryScreenToLocal(screen, out var local) && ContainsLocal(local);
}
