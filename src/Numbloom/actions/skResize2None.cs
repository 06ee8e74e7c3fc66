using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Shrinks the node's rectangle by <see cref="totaly"/> in height, keeping its width, then ends at no size at all.</summary>
public sealed class skResize2None : skActionInterval
{
    private skResize2None()
    {
    }

    public Vector2 origSize { get; private set; }

    /// <summary>How much height to take off during the action.</summary>
    public float totaly { get; private set; }

    public static skResize2None create(float dur, float y) => new() { duration = dur, totaly = y };

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        origSize = target.Require<RectBox>().Size;
    }

    public override void update(Node target, float time)
    {
        var rect = target.Require<RectBox>();
        if (time >= duration)
        {
            rect.Size = Vector2.Zero;
            state = actionState.finished;
            return;
        }
        rect.Size = new Vector2(origSize.X, origSize.Y - totaly * tweenfunc(time / duration));
    }
}
