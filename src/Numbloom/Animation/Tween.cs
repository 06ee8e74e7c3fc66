using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// An interval action that sets one value on its node: past the end it sets <see cref="EndValue"/> and finishes,
/// otherwise the value at the eased fraction of the duration. The end value is given exactly, not computed from
/// the curve, so rounding never leaves a finished action a hair short.
/// </summary>
public abstract class Tween<TValue> : IntervalAction
{
    public sealed override void Update(Node target, float time)
    {
        if (time >= Duration)
        {
            Apply(target, EndValue);
            State = ActionState.Finished;
            return;
        }
        Apply(target, ValueAt(Ease(time / Duration)));
    }

    /// <summary>What the action leaves on the node once it is over.</summary>
    protected abstract TValue EndValue { get; }

    /// <summary>The value at <paramref name="eased"/>, the curve's output for the time so far (may pass 1).</summary>
    protected abstract TValue ValueAt(float eased);

    /// <summary>Puts <paramref name="value"/> on the node.</summary>
    protected abstract void Apply(Node target, TValue value);
}
