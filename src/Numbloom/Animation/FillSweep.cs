using Numbloom.Engine;

namespace Numbloom.Animation;

/// <summary>
/// Runs an image's fill amount between two values, as <see cref="FillTo"/> does, from its own tick; it stays on the
/// image for the next sweep, so a meter that runs at every merge makes nothing new. A sweep started while one runs
/// takes over from it.
/// </summary>
public sealed class FillSweep : KeptPlayback
{
    private Image image = null!;
    private float from;
    private float to;
    private float duration;

    /// <summary>Sweeps <paramref name="target"/> from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds; its first step comes with the next frame tick.</summary>
    public static void Run(Image target, float duration, float from, float to)
    {
        var sweep = target.Node.GetComponent<FillSweep>() ?? target.Node.AddComponent<FillSweep>();
        sweep.image = target;
        sweep.from = from;
        sweep.to = to;
        sweep.duration = duration;
        sweep.Begin();
    }

    protected override bool Step(float elapsed)
    {
        float value = elapsed >= duration ? to : from + (to - from) * (elapsed / duration);
        // Only the fractional part shows: a meter run to full or beyond shows what lies past full.
        image.FillAmount = value - MathF.Floor(value);
        return elapsed >= duration;
    }
}
