namespace Numbloom.Platform.Analytics;

/// <summary>How the analytics client counts.</summary>
/// <param name="CrashReporting">Record crashes (unhandled exceptions).</param>
/// <param name="ContinueSessionMillis">A return within this many milliseconds of the last activity continues the session.</param>
/// <param name="IncludeBackgroundSessionsInMetrics">Count launches that never came to the foreground.</param>
public sealed record AnalyticsOptions(bool CrashReporting, long ContinueSessionMillis, bool IncludeBackgroundSessionsInMetrics)
{
    /// <summary>The game's options: crashes reported, a session lasts across returns within 24 hours, background launches not counted.</summary>
    public static AnalyticsOptions Game { get; } = new(true, 86400000, false);
}
