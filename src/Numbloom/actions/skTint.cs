using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Tints the node's image to <see cref="toColor"/>, from the colour it has when the tint starts; alpha included.</summary>
public sealed class skTint : skActionInterval
{
    private skTint()
    {
    }

    public Vector4 toColor { get; private set; }

    public Vector4 from { get; private set; }

    public Vector4 delta { get; private set; }

    public static skTint create(float duration, Rgba color) => new() { duration = duration, toColor = color.ToVector4() };

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        from = target.Require<Image>().Color.ToVector4();
        delta = toColor - from;
    }

    public override void update(Node target, float time)
    {
        var image = target.Require<Image>();
        if (time >= duration)
        {
            image.Color = toColor.ToRgba();
            state = actionState.finished;
            return;
        }
        image.Color = (from + delta * tweenfunc(time / duration)).ToRgba();
    }
}
