using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Turns the node about the screen axis by <see cref="degree"/> degrees; relative like <see cref="skMoveBy"/>.</summary>
public sealed class skRotate : skTween<float>
{
    private skRotate()
    {
    }

    /// <summary>The total turn in degrees, counter-clockwise.</summary>
    public float degree { get; private set; }

    /// <summary>Degrees already applied.</summary>
    public float moved { get; private set; }

    public static skRotate by(float duration, float degree) => new() { duration = duration, degree = degree };

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        moved = 0f;
    }

    protected override float endValue => degree;

    protected override float valueAt(float eased) => degree * eased;

    protected override void apply(Node target, float value)
    {
        target.Rotation = target.Rotation + value - moved;
        moved = value;
    }
}
