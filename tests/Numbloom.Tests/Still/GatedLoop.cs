using Numbloom.Engine;
using Numbloom.Engine.Headless;

namespace Numbloom.Tests.Still;

/// <summary>Steps a headless host the way the desktop loop does: a step, then a draw only if the gate lets it.</summary>
public sealed class GatedLoop(HeadlessHost host)
{
    public FrameGate Gate { get; } = new();

    /// <summary>The stamp of the last frame drawn.</summary>
    public ulong Shown { get; private set; }

    private ulong? last;

    /// <summary>Passes whose picture differed from the pass before.</summary>
    public int Changes { get; private set; }

    /// <summary>One pass; true when its frame is drawn.</summary>
    public bool Step()
    {
        host.Step();
        ulong stamp = PictureStamp.Of(host.World);
        if (last is { } previous && previous != stamp)
            Changes++;
        last = stamp;
        if (!Gate.ShouldDraw(stamp, forced: false, host.World.Time))
            return false;
        Shown = stamp;
        return true;
    }

    /// <summary>How many passes within this much frame time change the picture.</summary>
    public int ChangesWithin(double seconds)
    {
        int before = Changes;
        Run(seconds);
        return Changes - before;
    }

    /// <summary>Passes until at least this much frame time has gone; how many of them were drawn.</summary>
    public int Run(double seconds)
    {
        double end = host.World.Time + seconds;
        int drawn = 0;
        while (host.World.Time < end)
        {
            if (Step())
                drawn++;
        }
        return drawn;
    }

    /// <summary>The frame times the still-screen tests play at: steady 30, 60 and 144 Hz, and a seeded jitter.</summary>
    public static HeadlessOptions Options(string frames)
    {
        var jitter = new Random(28);
        return frames switch
        {
            "1/30" => new HeadlessOptions { FrameTime = 1f / 30f },
            "1/60" => new HeadlessOptions { FrameTime = 1f / 60f },
            "1/144" => new HeadlessOptions { FrameTime = 1f / 144f },
            // 4 to 40 ms: a busy machine's frames.
            "jitter" => new HeadlessOptions { FrameTimes = () => 0.004f + 0.036f * (float)jitter.NextDouble() },
            _ => throw new ArgumentException(frames, nameof(frames)),
        };
    }

    public static readonly string[] FrameKinds = ["1/30", "1/60", "1/144", "jitter"];
}
