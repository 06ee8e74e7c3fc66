using Numbloom.Engine;

namespace Numbloom.actions;

/// <summary>Tints the node's image to <see cref="skColorTween.toColor"/>, from the colour it has when the tint starts; alpha included.</summary>
public sealed class skTint : skColorTween
{
    private skTint()
    {
    }

    public static skTint create(float duration, Rgba color) => new() { duration = duration, toColor = color.ToVector4() };

    protected override Rgba colorOf(Node target) => target.Require<Image>().Color;

    protected override void setColor(Node target, Rgba color) => target.Require<Image>().Color = color;
}
