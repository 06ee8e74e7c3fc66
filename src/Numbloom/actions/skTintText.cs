using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Tints the node's text label to <see cref="toColor"/>, from the colour it has when the tint starts.</summary>
public sealed class skTintText : skActionInterval
{
    private skTintText()
    {
    }

    public Vector4 toColor { get; private set; }

    public Vector4 from { get; private set; }

    public Vector4 delta { get; private set; }

    public static skTintText docreate(float duration, Rgba color) => new() { duration = duration, toColor = color.ToVector4() };

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        from = target.Require<Label>().Color.ToVector4();
        delta = toColor - from;
    }

    public override void update(Node target, float time)
    {
        var label = target.Require<Label>();
        if (time >= duration)
        {
            label.Color = toColor.ToRgba();
            state = actionState.finished;
            return;
        }
        label.Color = (from + delta * tweenfunc(time / duration)).ToRgba();
    }
}
