namespace Numbloom.Engine.Headless;

public sealed record HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Seconds per stepped frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Each stepped frame's seconds, when frames differ (a jittered frame rate); null steps <see cref="FrameTime"/>.</summary>
    public Func<float>? FrameTimes { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public string Language { get; init; } = "en_US.UTF-8";

    /// <summary>A folder to use as the data folder; null makes a temporary one that is deleted with the host.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Rethrow the first exception game code threw during a step (tests want faults loud).</summary>
    public bool ThrowOnFault { get; init; } = true;

    /// <summary>What the desktop reports about light and dark.</summary>
    public IColourSchemeSource? ColourScheme { get; init; }

    /// <summary>Echo shown log lines to stderr.</summary>
    public bool EchoLog { get; init; }

    /// <summary>
    /// Whether the statistics file's reads are waited for where a screen asks (true, so runs repeat), or delivered
    /// at the first frame after they arrive, as in the window (false).
    /// </summary>
    public bool WaitForReads { get; init; } = true;
}
