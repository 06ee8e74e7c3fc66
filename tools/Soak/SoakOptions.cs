using Numbloom.Platform;

namespace Soak;

public sealed record SoakOptions
{
    public int Games { get; init; } = 1_000;

    public int Seed { get; init; } = 1;

    /// <summary>Where the bot places: "default" (mostly the largest group) or "hint" (always the hint's cell).</summary>
    public string Bot { get; init; } = "default";

    /// <summary>Seconds per frame: large for speed; every delay of the game is a few frames long at 0.05 s.</summary>
    public float FrameTime { get; init; } = 0.05f;

    /// <summary>With a value, each frame takes a random time from <see cref="FrameTime"/> to this, seeded by the run's seed.</summary>
    public float? FrameTimeMax { get; init; }

    /// <summary>House ads: the bot watches videos (to the end or not), takes the continue by video and closes interstitials.</summary>
    public AdsMode Ads { get; init; } = AdsMode.None;

    /// <summary>Share of house ad loads that fail, with <see cref="Ads"/> on.</summary>
    public double AdFailureShare { get; init; } = 0.1;

    /// <summary>Share of the writes that fail with a full disk's or an I/O error, seeded (0: none).</summary>
    public double IoFaults { get; init; }

    /// <summary>
    /// Another program holding the statistics file: a thread that takes its exclusive lock for 0.2 to 3 s at a time,
    /// this share of the run (0: never). Checked: no frame waits for it, and every game ends up in the file once it lets go.
    /// </summary>
    public double LockHolder { get; init; }

    /// <summary>Keep the game's files here (null: a temporary folder, deleted afterwards).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Play until killed.</summary>
    public bool Forever { get; init; }

    /// <summary>Keep a line per idle board in <see cref="SoakReport.Trace"/>.</summary>
    public bool Trace { get; init; }

    /// <summary>Called once the home screen is up, before the first game.</summary>
    public Action? OnReady { get; init; }

    /// <summary>Called with every violation as it is found.</summary>
    public Action<string>? OnViolation { get; init; }

    /// <summary>Called after every game with the report so far.</summary>
    public Action<SoakReport>? OnGame { get; init; }
}
