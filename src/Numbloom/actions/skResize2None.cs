using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Shrinks the node's rectangle by <see cref="totaly"/> in height, keeping its width, then ends at no size at all.</summary>
public sealed class skResize2None : skTween<Vector2>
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

    protected override Vector2 endValue => Vector2.Zero;

    protected override Vector2 valueAt(float eased) => new(origSize.X, origSize.Y - totaly * eased);

    protected override void apply(Node target, Vector2 value) => target.Require<RectBox>().Size = value;
}
