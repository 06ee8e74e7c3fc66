using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Moves the node to <see cref="Destination"/>, measuring the way from where the node is when it starts.</summary>
public sealed class MoveTo : MoveBy
{
    private MoveTo()
    {
    }

    /// <summary>The destination, in the parent's coordinates.</summary>
    public Vector3 Destination { get; private set; }

    public static new MoveTo Create(float duration, Vector3 dest) => new() { Duration = duration, Destination = dest };

    public override void Start(Node target)
    {
        base.Start(target);
        Delta = Destination - target.LocalPosition;
    }
}
