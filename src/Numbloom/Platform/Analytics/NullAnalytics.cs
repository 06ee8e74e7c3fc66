namespace Numbloom.Platform.Analytics;

/// <summary>The analytics client when none is installed: it starts and counts nothing.</summary>
public sealed class NullAnalytics : IAnalyticsClient
{
    public bool IsStarted { get; private set; }

    public void Start(string key, AnalyticsOptions options) => IsStarted = true;

    public void Stop()
    {
    }
}
