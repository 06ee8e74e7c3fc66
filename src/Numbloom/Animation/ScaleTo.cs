using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Sets the node's local scale from one value to another; absolute, it overwrites the scale.</summary>
public sealed class ScaleTo : Tween<Vector3>
{
    private ScaleTo()
    {
    }

    public Vector3 From { get; private set; }

    public Vector3 To { get; private set; }

    /// <summary>Uniform scale from <paramref name="from"/> to <paramref name="toScale"/> on all three axes.</summary>
    public static ScaleTo Create(float duration, float from, float toScale) =>
        Create(duration, new Vector3(from), new Vector3(toScale));

    public static ScaleTo Create(float duration, Vector3 from, Vector3 toScale) =>
        new() { Duration = duration, From = from, To = toScale };

    protected override Vector3 EndValue => To;

    protected override Vector3 ValueAt(float eased) => From + (To - From) * eased;

    protected override void Apply(Node target, Vector3 value) => target.LocalScale = value;
}
