namespace Numbloom.Animation;

/// <summary>
/// The clock of an ambient motion that used to repeat forever (the free-coins icon's pulse, the new-best
/// badge's breath, the hint's glow): it plays a few cycles, moves in steps of its own low rate rather than every
/// frame, and rests while the window has no focus or motion is reduced, so that a still screen soon draws
/// nothing. The focus coming back plays it again from the start.
/// </summary>
public sealed class AmbientCycles(float period, int cycles)
{
    /// <summary>How often a running ambient motion changes the picture.</summary>
    public const float StepsPerSecond = 20f;

    private float time;
    private bool focused = true;

    public float Period => period;

    /// <summary>Seconds the whole motion lasts.</summary>
    public float Duration => period * cycles;

    public void Restart() => time = 0f;

    /// <summary>
    /// Moves the clock on by a frame's time (resting while <paramref name="reducedMotion"/>): where in its cycle the motion is (0 to 1, in steps of
    /// 1 / <see cref="StepsPerSecond"/> s), or null once it rests.
    /// </summary>
    public float? Advance(float dt, bool windowFocused, bool reducedMotion)
    {
        if (windowFocused && !focused)
            time = 0f;
        focused = windowFocused;
        if (!windowFocused || reducedMotion || time >= Duration)
            return null;
        time += dt;
        if (time >= Duration)
            return null;
        float stepped = MathF.Floor(time * StepsPerSecond) / StepsPerSecond;
        return stepped / period % 1f;
    }

    /// <summary>0 at the cycle's ends, 1 in its middle, in straight lines: a pulse out and back.</summary>
    public static float Triangle(float phase) => 1f - MathF.Abs(2f * phase - 1f);
}
