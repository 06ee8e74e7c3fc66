using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Turns the node about the screen axis by <see cref="Degrees"/> degrees; relative like <see cref="MoveBy"/>.</summary>
public sealed class RotateBy : Tween<float>
{
    private RotateBy()
    {
    }

    /// <summary>The total turn in degrees, counter-clockwise.</summary>
    public float Degrees { get; private set; }

    /// <summary>Degrees already applied.</summary>
    public float Turned { get; private set; }

    public static RotateBy Create(float duration, float degree) => new() { Duration = duration, Degrees = degree };

    public override void Start(Node target)
    {
        base.Start(target);
        Turned = 0f;
    }

    protected override float EndValue => Degrees;

    protected override float ValueAt(float eased) => Degrees * eased;

    protected override void Apply(Node target, float value)
    {
        target.Rotation = target.Rotation + value - Turned;
        Turned = value;
    }
}
