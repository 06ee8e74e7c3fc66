using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Tints the node's text label to <see cref="ColorTween.ToColor"/>, from the colour it has when the tint starts.</summary>
public sealed class TintTextTo : ColorTween
{
    private TintTextTo()
    {
    }

    public static TintTextTo Create(float duration, Rgba color) => new() { Duration = duration, ToColor = color.ToVector4() };

    protected override Rgba ColorOf(Node target) => target.Require<Label>().Color;

    protected override void SetColor(Node target, Rgba color) => target.Require<Label>().Color = color;
}
