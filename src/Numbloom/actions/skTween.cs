using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// An interval action that sets one value on its node: past the end it sets <see cref="endValue"/> and finishes,
/// otherwise the value at the eased fraction of the duration. The end value is given exactly, not computed from
/// the curve, so rounding never leaves a finished action a hair short.
/// </summary>
public abstract class skTween<TValue> : skActionInterval
{
    public sealed override void update(Node target, float time)
    {
        if (time >= duration)
        {
            apply(target, endValue);
            state = actionState.finished;
            return;
        }
        apply(target, valueAt(tweenfunc(time / duration)));
    }

    /// <summary>What the action leaves on the node once it is over.</summary>
    protected abstract TValue endValue { get; }

    /// <summary>The value at <paramref name="eased"/>, the curve's output for the time so far (may pass 1).</summary>
    protected abstract TValue valueAt(float eased);

    /// <summary>Puts <paramref name="value"/> on the node.</summary>
    protected abstract void apply(Node target, TValue value);
}
