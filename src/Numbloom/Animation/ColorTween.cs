using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Blends one colour of the node to <see cref="ToColor"/>, from the colour it has when the action starts; alpha
/// included. The subclass says which colour.
/// </summary>
public abstract class ColorTween : Tween<Vector4>
{
    public Vector4 ToColor { get; protected init; }

    public Vector4 FromColor { get; private set; }

    public Vector4 Delta { get; private set; }

    public override void Start(Node target)
    {
        base.Start(target);
        FromColor = ColorOf(target).ToVector4();
        Delta = ToColor - FromColor;
    }

    protected override Vector4 EndValue => ToColor;

    protected override Vector4 ValueAt(float eased) => FromColor + Delta * eased;

    protected override void Apply(Node target, Vector4 value) => SetColor(target, value.ToRgba());

    protected abstract Rgba ColorOf(Node target);

    protected abstract void SetColor(Node target, Rgba color);
}
