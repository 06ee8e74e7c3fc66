using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Reduced motion: bounces, trails, flights and pulses become short fades or instant moves that last exactly
/// as long as the movement they replace, so every call-back and removal lands in the same frame.
/// </summary>
public static class Motion
{
    /// <summary>The fade that stands for a pulse: the faces go half transparent and stay so.</summary>
    public const float HighlightFade = 0.15f;

    public const float HighlightAlpha = 0.5f;

    public static bool Reduced(World world) => world.Game.Access.ReducedMotion;

    /// <summary>The node fades out over <paramref name="duration"/> where it stands (a tile through its own fade).</summary>
    public static NodeAction FadeAway(Node node, float duration)
    {
        if (node.GetComponent<IFadeAway>() is not null)
            return Together.Create(FadeOut.Create(duration), Delay.Create(duration));
        if (node.GetComponent<Image>() is { } image)
            return TintTo.Create(duration, image.Color.WithAlpha(0f));
        return Delay.Create(duration);
    }
}
