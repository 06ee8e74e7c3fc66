namespace Numbloom.Platform.Analytics;

/// <summary>What the local analytics file keeps; times are Unix milliseconds.</summary>
public sealed record AnalyticsRecord
{
    public int Sessions { get; init; }

    public int Launches { get; init; }

    public int Crashes { get; init; }

    public long SessionStart { get; init; }

    public long LastActive { get; init; }
}
