using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Moves the node's local position by <see cref="delta"/>. Relative: each update adds only what is new, so
/// other changes to the position meanwhile stay and add up.
/// </summary>
public class skMoveBy : skTween<Vector3>
{
    protected skMoveBy()
    {
    }

    /// <summary>The total change of position.</summary>
    public Vector3 delta { get; protected set; }

    /// <summary>The part of <see cref="delta"/> already applied.</summary>
    public Vector3 moved { get; private set; }

    public static skMoveBy create(float duration, Vector3 delta) => new() { duration = duration, delta = delta };

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        moved = Vector3.Zero;
    }

    protected override Vector3 endValue => delta;

    protected override Vector3 valueAt(float eased) => delta * eased;

    protected override void apply(Node target, Vector3 value)
    {
        target.LocalPosition += value - moved;
        moved = value;
    }
}
