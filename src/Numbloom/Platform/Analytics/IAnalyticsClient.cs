namespace Numbloom.Platform.Analytics;

/// <summary>The analytics service: started once at launch with the game's key and options.</summary>
public interface IAnalyticsClient
{
    bool IsStarted { get; }

    void Start(string key, AnalyticsOptions options);

    /// <summary>The app is going away: the session's last moment is now.</summary>
    void Stop();
}
