using Numbloom.Animation;

namespace Numbloom.Tests.Animation;

/// <summary>Opens the easing curve of an interval action to direct evaluation.</summary>
internal sealed class EasingProbe : IntervalAction
{
    public float Curve(float t) => Ease(t);
}
