using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Platform.Ads;
using Numbloom.Platform.Analytics;
using Numbloom.Platform.Share;
using Numbloom.Statistics;

namespace Numbloom.Platform;

/// <summary>
/// Where the game reaches the platform's clients, kept in the current world's session. The host installs them
/// at launch; until then (and in tests that install nothing) the game gets ads that never load, analytics that count nothing, the
/// clipboard share sheet and no game services (<see cref="GameServices.Client"/> stays empty).
/// </summary>
public static class PlatformServices
{
    public static PlatformOptions Options => GameSession.Current.PlatformOptions;

    public static IAdClient Ads => GameSession.Current.AdClient;

    public static IAnalyticsClient Analytics => GameSession.Current.Analytics;

    public static IShareSheet Share => GameSession.Current.Share;

    /// <summary>The player's games as the ad network counts them; the board tells it of every game that ends.</summary>
    public static PlayLog Play => GameSession.Current.Play;

    /// <summary>Builds the clients the options ask for. <paramref name="clock"/> is the analytics' only time source.</summary>
    public static void Install(PlatformOptions options, string dataFolder, Func<DateTimeOffset> clock, IDebugLog? log = null, DataFiles? files = null)
    {
        // One thread and one connection for the file both keep their rows in.
        var store = new LeaderboardsStore(dataFolder, clock, log, files);
        var history = new GameHistory(dataFolder, clock, log, files, store);
        var play = new PlayLog(async () => (await history.AllAsync()).Count);
        IAdClient ads = options.Ads == AdsMode.House
            ? new HouseAdClient(options.AdLoadDelay, options.AdFailureShare, options.AdSeed, log, options.AdCap, play)
            : new NoAdClient();
        Install(ads, new LocalAnalytics(dataFolder, clock, log, files), new ClipboardShareSheet(), options,
            new LocalLeaderboards(dataFolder, options.Offline, clock, log, files, store));
        GameSession.Current.Play = play;
        GameSession.Current.History = history;
        // What the last session could not write waits in the journal: it goes to the file now, off this thread.
        store.Resume();
    }

    /// <summary>Installs the given clients; a client left out gets the safe default. Replaced clients are stopped.</summary>
    public static void Install(IAdClient? ads = null, IAnalyticsClient? analytics = null, IShareSheet? share = null, PlatformOptions? options = null, IGameServicesClient? gameServices = null)
    {
        var session = GameSession.Current;
        if (!ReferenceEquals(session.AdClient, ads))
            session.AdClient.Dispose();
        if (!ReferenceEquals(session.Analytics, analytics))
            session.Analytics.Stop();
        session.AdClient = ads ?? new NoAdClient();
        session.Analytics = analytics ?? new NullAnalytics();
        session.Share = share ?? new ClipboardShareSheet();
        session.PlatformOptions = options ?? PlatformOptions.Default;
        session.GameServices = gameServices;
        session.Play = ads is HouseAdClient house ? house.Play : new PlayLog();
    }

    /// <summary>
    /// The app is closing: the analytics session ends now, the ad client's thread stops, and the statistics file's
    /// queue is tried once more (what the file will not take stays in its journal for the next launch).
    /// </summary>
    public static void Shutdown()
    {
        Analytics.Stop();
        Ads.Dispose();
        GameSession.Current.History?.Storage.Dispose();
    }

    /// <summary>Stops the installed clients and puts back the safe defaults.</summary>
    public static void Reset() => Install();
}
