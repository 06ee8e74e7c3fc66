using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Moves the node along a cubic Bézier path that starts where the node is; the control points and the end are
/// offsets from there. Relative like <see cref="skMoveBy"/>; z is left alone.
/// </summary>
public sealed class skbezier : skTween<Vector3>
{
    private skbezier()
    {
    }

    public Vector3 moved { get; private set; }

    /// <summary>First control point.</summary>
    public Vector3 p1 { get; private set; }

    /// <summary>Second control point.</summary>
    public Vector3 p2 { get; private set; }

    /// <summary>End point.</summary>
    public Vector3 p3 { get; private set; }

    public static skbezier create(float duration, Vector3 p1, Vector3 p2, Vector3 p3) =>
        new() { duration = duration, p1 = p1, p2 = p2, p3 = p3 };

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        moved = Vector3.Zero;
    }

    protected override Vector3 endValue => new(p3.X, p3.Y, 0f);

    protected override Vector3 valueAt(float eased) =>
        new(B(0f, p1.X, p2.X, p3.X, eased), B(0f, p1.Y, p2.Y, p3.Y, eased), 0f);

    protected override void apply(Node target, Vector3 value)
    {
        target.LocalPosition += value - moved;
        moved = value;
    }

    private static float B(float a, float b, float c, float d, float t)
    {
        float u = 1f - t;
        return u * u * u * a + 3f * t * u * u * b + 3f * t * t * u * c + t * t * t * d;
    }
}
