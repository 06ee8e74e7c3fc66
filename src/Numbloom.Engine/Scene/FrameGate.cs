namespace Numbloom.Engine;

/// <summary>
/// Whether a host draws the frame it has just stepped: only when the picture changed (its
/// <see cref="PictureStamp"/>), when the window asks for a fresh one (a resize, the focus, a restore), or after
/// <see cref="RefreshSeconds"/> without a draw, for exposures no window system reports. A still picture is
/// drawn once and then left alone; the world is still stepped every pass, so timers and input stay exact.
/// </summary>
public sealed class FrameGate(double refreshSeconds = FrameGate.RefreshSeconds)
{
    /// <summary>How long a still picture goes undrawn at most.</summary>
    public const double RefreshSeconds = 2.0;

    /// <summary>
    /// How soon the pass after one that drew nothing comes while the player is at it: a key pressed over a still
    /// picture waits this long at most to be stepped and drawn, not a whole frame interval.
    /// </summary>
    public const double StillPollSeconds = 0.004;

    /// <summary>How long after the player's last input the passes poll that soon; a window left alone polls once a frame interval, which costs a quarter as much.</summary>
    public const double LivelySeconds = 1.0;

    private ulong? drawn;
    private double drawnAt;

    public long Drawn { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>Decides for the pass stepped at <paramref name="now"/> seconds; a draw it allows it counts as made.</summary>
    public bool ShouldDraw(ulong stamp, bool forced, double now)
    {
        bool draw = forced || drawn != stamp || now - drawnAt >= refreshSeconds;
        if (draw)
        {
            drawn = stamp;
            drawnAt = now;
            Drawn++;
        }
        else
        {
            Skipped++;
        }
        return draw;
    }

    /// <summary>
    /// The interval to the next pass: the frame interval after a drawn frame or while no input came for
    /// <see cref="LivelySeconds"/>, the short still poll after a pass that drew nothing soon after input.
    /// </summary>
    public static double PassInterval(double frameInterval, bool drew, double sinceInput) =>
        drew || !(sinceInput < LivelySeconds) ? frameInterval : Math.Min(frameInterval, StillPollSeconds);

    /// <summary>The next pass after one due at <paramref name="due"/>: one interval on, or now if that is past.</summary>
    public static double NextDue(double due, double now, double interval) =>
        interval <= 0 ? now : Math.Max(due + interval, now);
}
