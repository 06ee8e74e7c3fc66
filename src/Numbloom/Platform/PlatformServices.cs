using Numbloom.Database;
using Numbloom.Engine;
using Numbloom.Leaderboards;
using Numbloom.Platform.Ads;
using Numbloom.Platform.Analytics;
using Numbloom.Platform.Share;
using Numbloom.Statistics;

namespace Numbloom.Platform;

/// <summary>
/// Where a world's game reaches the platform's clients. The host installs them at launch; until then (and in
/// tests that install nothing) the game gets ads that never load, analytics that count nothing, the clipboard
/// share sheet and no game services (<see cref="GameServices.Client"/> stays empty).
/// </summary>
public sealed class PlatformServices(GameSession session)
{
    public PlatformOptions Options { get; private set; } = PlatformOptions.Default;

    public IAdClient Ads { get; private set; } = new NoAdClient();

    public IAnalyticsClient Analytics { get; private set; } = new NullAnalytics();

    public IShareSheet Share { get; private set; } = new ClipboardShareSheet(session.World);

    /// <summary>The player's games as the ad network counts them; the board tells it of every game that ends.</summary>
    public PlayLog Play { get; private set; } = new();

    /// <summary>Builds the clients the options ask for. <paramref name="clock"/> is the analytics' only time source.</summary>
    public void Install(PlatformOptions options, string dataFolder, Func<DateTimeOffset> clock, IDebugLog? log = null, DataFiles? files = null)
    {
        // One thread and one connection for the file both keep their rows in.
        var store = new LeaderboardsStore(dataFolder, clock, log, files);
        var history = new GameHistory(dataFolder, clock, log, files, store);
        var play = new PlayLog(async () => (await history.AllAsync()).Count);
        IAdClient ads = options.Ads == AdsMode.House
            ? new HouseAdClient(options.AdLoadDelay, options.AdFailureShare, options.AdSeed, log, options.AdCap, play)
            : new NoAdClient();
        Install(ads, new LocalAnalytics(dataFolder, clock, log ?? session.World.Services.Log, files), new ClipboardShareSheet(session.World), options,
            new LocalLeaderboards(dataFolder, options.Offline, clock, log, files, store));
        Play = play;
        session.History = history;
        // What the last session could not write waits in the journal: it goes to the file now, off this thread.
        store.Resume();
    }

    /// <summary>Installs the given clients; a client left out gets the safe default. Replaced clients are stopped.</summary>
    public void Install(IAdClient? ads = null, IAnalyticsClient? analytics = null, IShareSheet? share = null, PlatformOptions? options = null, IGameServicesClient? gameServices = null)
    {
        if (!ReferenceEquals(Ads, ads))
            Ads.Dispose();
        if (!ReferenceEquals(Analytics, analytics))
            Analytics.Stop();
        Ads = ads ?? new NoAdClient();
        Analytics = analytics ?? new NullAnalytics();
        Share = share ?? new ClipboardShareSheet(session.World);
        Options = options ?? PlatformOptions.Default;
        // The local boards have no screen of their own: what they are asked to show comes on this world's thread.
        if (gameServices is LocalLeaderboards local)
            local.ShowIn(session.World);
        session.GameServices.Client = gameServices;
        Play = ads is HouseAdClient house ? house.Play : new PlayLog();
    }

    /// <summary>
    /// The app is closing: the analytics session ends now, the ad client's thread stops, and the statistics file's
    /// queue is tried once more (what the file will not take stays in its journal for the next launch).
    /// </summary>
    public void Shutdown()
    {
        Analytics.Stop();
        Ads.Dispose();
        session.History?.Storage.Dispose();
    }

    /// <summary>Stops the installed clients and puts back the safe defaults.</summary>
    public void Reset() => Install();
}
