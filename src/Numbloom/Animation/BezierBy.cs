using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Moves the node along a cubic Bézier path that starts where the node is; the control points and the end are
/// offsets from there. Relative like <see cref="MoveBy"/>; z is left alone.
/// </summary>
public sealed class BezierBy : Tween<Vector3>
{
    private BezierBy()
    {
    }

    public Vector3 Moved { get; private set; }

    /// <summary>First control point.</summary>
    public Vector3 Control1 { get; private set; }

    /// <summary>Second control point.</summary>
    public Vector3 Control2 { get; private set; }

    /// <summary>End point.</summary>
    public Vector3 End { get; private set; }

    public static BezierBy Create(float duration, Vector3 p1, Vector3 p2, Vector3 p3) =>
        new() { Duration = duration, Control1 = p1, Control2 = p2, End = p3 };

    public override void Start(Node target)
    {
        base.Start(target);
        Moved = Vector3.Zero;
    }

    protected override Vector3 EndValue => new(End.X, End.Y, 0f);

    protected override Vector3 ValueAt(float eased) =>
        new(B(0f, Control1.X, Control2.X, End.X, eased), B(0f, Control1.Y, Control2.Y, End.Y, eased), 0f);

    protected override void Apply(Node target, Vector3 value)
    {
        target.LocalPosition += value - Moved;
        Moved = value;
    }

    private static float B(float a, float b, float c, float d, float t)
    {
        float u = 1f - t;
        return u * u * u * a + 3f * t * u * u * b + 3f * t * t * u * c + t * t * t * d;
    }
}
