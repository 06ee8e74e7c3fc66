using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Moves the node's local position by <see cref="Delta"/>. Relative: each update adds only what is new, so
/// other changes to the position meanwhile stay and add up.
/// </summary>
public class MoveBy : Tween<Vector3>
{
    protected MoveBy()
    {
    }

    /// <summary>The total change of position.</summary>
    public Vector3 Delta { get; protected set; }

    /// <summary>The part of <see cref="Delta"/> already applied.</summary>
    public Vector3 Moved { get; private set; }

    public static MoveBy Create(float duration, Vector3 delta) => new() { Duration = duration, Delta = delta };

    public override void Start(Node target)
    {
        base.Start(target);
        Moved = Vector3.Zero;
    }

    protected override Vector3 EndValue => Delta;

    protected override Vector3 ValueAt(float eased) => Delta * eased;

    protected override void Apply(Node target, Vector3 value)
    {
        target.LocalPosition += value - Moved;
        Moved = value;
    }
}
