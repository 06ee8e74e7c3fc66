using Numbloom.Platform.Analytics;

namespace Numbloom.Tests.Services;

/// <summary>Analytics that remember every start.</summary>
internal sealed class RecordingAnalytics : IAnalyticsClient
{
    public List<(string Key, AnalyticsOptions Options)> Starts { get; } = [];

    public bool IsStarted => Starts.Count > 0;

    public void Start(string key, AnalyticsOptions options) => Starts.Add((key, options));

    public void Stop()
    {
    }
}
