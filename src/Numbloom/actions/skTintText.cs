using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Tints the node's text label to <see cref="skColorTween.toColor"/>, from the colour it has when the tint starts.</summary>
public sealed class skTintText : skColorTween
{
    private skTintText()
    {
    }

    public static skTintText docreate(float duration, Rgba color) => new() { duration = duration, toColor = color.ToVector4() };

    protected override Rgba colorOf(Node target) => target.Require<Label>().Color;

    protected override void setColor(Node target, Rgba color) => target.Require<Label>().Color = color;
}
