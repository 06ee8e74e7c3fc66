using Numbloom.actions;

namespace Numbloom.Tests.actions;

/// <summary>Opens the easing curve of an interval action to direct evaluation.</summary>
internal sealed class EasingProbe : skActionInterval
{
    public float Ease(float t) => tweenfunc(t);
}
