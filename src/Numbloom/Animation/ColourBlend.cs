using System.Numerics;
using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// A linear tint's colour at a moment, exactly as <see cref="ColorTween"/> computes it: for a behaviour that tints
/// from its own tick and must show the same colours as a tint action would, frame for frame.
/// </summary>
public static class ColourBlend
{
    /// <summary>The colour <paramref name="time"/> seconds into a tint of <paramref name="duration"/>; its end colour exactly once it has run its course.</summary>
    public static Rgba At(Vector4 from, Vector4 to, float time, float duration) =>
        (time >= duration ? to : from + (to - from) * (time / duration)).ToRgba();

    public static Vector4 Of(Rgba colour) => colour.ToVector4();
}
