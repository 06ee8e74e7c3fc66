using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Moves the node to <see cref="dest"/>, measuring the way from where the node is when it starts.</summary>
public sealed class skMoveTo : skMoveBy
{
    private skMoveTo()
    {
    }

    /// <summary>The destination, in the parent's coordinates.</summary>
    public Vector3 dest { get; private set; }

    public static new skMoveTo create(float duration, Vector3 dest) => new() { duration = duration, dest = dest };

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        delta = dest - target.LocalPosition;
    }
}
