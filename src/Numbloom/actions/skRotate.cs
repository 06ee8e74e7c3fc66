using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Turns the node about the screen axis by <see cref="degree"/> degrees; relative like <see cref="skMoveBy"/>.</summary>
public sealed class skRotate : skActionInterval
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

    public override void update(Node target, float time)
    {
        float a = target.Rotation;
        if (time >= duration)
        {
            target.Rotation = a + degree - moved;
            moved = degree;
            state = actionState.finished;
            return;
        }
        float turned = degree * tweenfunc(time / duration);
        target.Rotation = a + turned - moved;
        moved = turned;
    }
}
