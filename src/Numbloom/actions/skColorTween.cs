using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>
/// Blends one colour of the node to <see cref="toColor"/>, from the colour it has when the action starts; alpha
/// included. The subclass says which colour.
/// </summary>
public abstract class skColorTween : skTween<Vector4>
{
    public Vector4 toColor { get; protected init; }

    public Vector4 from { get; private set; }

    public Vector4 delta { get; private set; }

    public override void startWithTarget(Node target)
    {
        base.startWithTarget(target);
        from = colorOf(target).ToVector4();
        delta = toColor - from;
    }

    protected override Vector4 endValue => toColor;

    protected override Vector4 valueAt(float eased) => from + delta * eased;

    protected override void apply(Node target, Vector4 value) => setColor(target, value.ToRgba());

    protected abstract Rgba colorOf(Node target);

    protected abstract void setColor(Node target, Rgba color);
}
