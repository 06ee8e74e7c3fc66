using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>Tints the node's image to <see cref="ColorTween.ToColor"/>, from the colour it has when the tint starts; alpha included.</summary>
public sealed class TintTo : ColorTween
{
    private TintTo()
    {
    }

    public static TintTo Create(float duration, Rgba color) => new() { Duration = duration, ToColor = color.ToVector4() };

    protected override Rgba ColorOf(Node target) => target.Require<Image>().Color;

    protected override void SetColor(Node target, Rgba color) => target.Require<Image>().Color = color;
}
