namespace Numbloom.Animation;

/// <summary>An action that changes one property over its duration, along an easing curve.</summary>
public abstract class IntervalAction : NodeAction
{
    public enum EaseType
    {
        Linear = 0,
        BackOut = 1,
        QuadraticIn = 2,
    }

    private EaseType mytype = EaseType.Linear;

    /// <summary>Chooses the curve; returns the same action so it can follow the factory call.</summary>
    public IntervalAction WithEasing(EaseType type)
    {
        mytype = type;
        return this;
    }

    /// <summary>The curve applied to a fraction of the duration; not clamped.</summary>
    protected float Ease(float time)
    {
        switch (mytype)
        {
            case EaseType.Linear:
                return time;
            case EaseType.BackOut:
                float u = time - 1f;
                return u * u * (2.70158f * u + 1.70158f) + 1f;
            default:
                return time * time;
        }
    }
}
