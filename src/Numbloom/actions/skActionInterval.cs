namespace Numbloom.actions;

/// <summary>An action that changes one property over its duration, along an easing curve.</summary>
public abstract class skActionInterval : skAction
{
    public enum EaseType
    {
        linear = 0,
        backOut = 1,
        quadraticIn = 2,
    }

    private EaseType mytype = EaseType.linear;

    /// <summary>Chooses the curve; returns the same action so it can follow the factory call.</summary>
    public skActionInterval setEasing(EaseType type)
    {
        mytype = type;
        return this;
    }

    /// <summary>The curve applied to a fraction of the duration; not clamped.</summary>
    protected float tweenfunc(float time)
    {
        switch (mytype)
        {
            case EaseType.linear:
                return time;
            case EaseType.backOut:
                float u = time - 1f;
                return u * u * (2.70158f * u + 1.70158f) + 1f;
            default:
                return time * time;
        }
    }
}
