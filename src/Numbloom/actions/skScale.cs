using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Sets the node's local scale from one value to another; absolute, it overwrites the scale.</summary>
public sealed class skScale : skTween<Vector3>
{
    private skScale()
    {
    }

    public Vector3 fromScale { get; private set; }

    public Vector3 toScale { get; private set; }

    /// <summary>Uniform scale from <paramref name="from"/> to <paramref name="toScale"/> on all three axes.</summary>
    public static skScale to(float duration, float from, float toScale) =>
        to(duration, new Vector3(from), new Vector3(toScale));

    public static skScale to(float duration, Vector3 from, Vector3 toScale) =>
        new() { duration = duration, fromScale = from, toScale = toScale };

    protected override Vector3 endValue => toScale;

    protected override Vector3 valueAt(float eased) => fromScale + (toScale - fromScale) * eased;

    protected override void apply(Node target, Vector3 value) => target.LocalScale = value;
}
