using Numbloom.Engine;

namespace Numbloom.Platform.Ads;

/// <summary>
/// Our own ad network: every ad is a house ad drawn in the window. A load answers after
/// <see cref="LoadDelay"/> seconds of ticked frame time and fails for a seeded share of loads. Every notice
/// goes out on the client's notice thread, never inside the call that caused it.
/// </summary>
public sealed class HouseAdClient : IAdClient
{
    public const float DefaultLoadDelay = 1.5f;
    public const string FailureMessage = "No fill";
    public const string AdapterClassName = "Numbloom.Platform.Ads.HouseAdClient";

    private readonly List<PendingLoad> pending = [];
    private readonly List<AdLoadRecord> loads = [];
    private readonly Random random;
    private readonly IDebugLog? log;
    private readonly NoticeQueue notices;
    private HouseAdTicker? ticker;
    private double time;

    public HouseAdClient(float loadDelay = DefaultLoadDelay, double failureShare = 0, int seed = 1, IDebugLog? log = null, InterstitialCap? cap = null, PlayLog? play = null)
    {
        Cap = cap ?? InterstitialCap.None;
        Play = play ?? new PlayLog();
        ArgumentOutOfRangeException.ThrowIfNegative(loadDelay);
        if (failureShare is < 0 or > 1 || double.IsNaN(failureShare))
            throw new ArgumentOutOfRangeException(nameof(failureShare), failureShare, "A share lies between 0 and 1.");
        LoadDelay = loadDelay;
        FailureShare = failureShare;
        Seed = seed;
        random = new Random(seed);
        this.log = log;
        notices = new NoticeQueue("ad notices", ReportFault);
    }

    public float LoadDelay { get; }

    /// <summary>How often an interstitial may show; a show the cap refuses fails and the ad stays loaded.</summary>
    public InterstitialCap Cap { get; }

    /// <summary>The games the cap counts, told by the game.</summary>
    public PlayLog Play { get; }

    public double FailureShare { get; }

    public int Seed { get; }

    /// <summary>The thread every notice is delivered on.</summary>
    public int NoticeThreadId => notices.ThreadId;

    /// <summary>Whether an ad overlay is on screen.</summary>
    public bool IsShowing
    {
        get
        {
            lock (Gate)
                return ShowingAd is not null;
        }
    }

    /// <summary>How many of the latest loads <see cref="Loads"/> keeps: a long session asks for thousands.</summary>
    public const int LoadsKept = 256;

    /// <summary>The latest loads asked for (at most <see cref="LoadsKept"/>), oldest first.</summary>
    public IReadOnlyList<AdLoadRecord> Loads
    {
        get
        {
            lock (Gate)
                return loads.ToArray();
        }
    }

    internal object Gate { get; } = new();

    internal object? ShowingAd { get; set; }

    /// <summary>The world the ads are shown in and ticked by; until <see cref="ShowIn"/>, none: shows fail.</summary>
    public World? Screen { get; private set; }

    /// <summary>
    /// Gives the client the game's world: its overlays open there and its frames tick the loads (a node kept
    /// across scenes). Without one, whoever owns the client calls <see cref="Tick"/>.
    /// </summary>
    public void ShowIn(World world)
    {
        Screen = world;
        if (ticker is null || ticker.IsDestroyed || ticker.World != world)
        {
            var node = new Node("house-ads", world) { KeepAcrossScenes = true };
            ticker = node.AddComponent<HouseAdTicker>();
            ticker.Client = this;
        }
    }

    /// <summary>Reports completion on the notice thread.</summary>
    public void Initialize(Action onComplete) => Post(onComplete);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(this, unitId);

    public IRewardedAd CreateRewardedAd(string unitId) => new HouseRewardedAd(this, unitId);

    /// <summary>Advances pending loads by a frame's elapsed seconds; loads whose delay has run out answer now.</summary>
    public void Tick(float dt)
    {
        List<PendingLoad>? done = null;
        lock (Gate)
        {
            time += dt;
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                var load = pending[i];
                load.Remaining -= dt;
                // A little slack so that 90 frames of 1/60 s make 1.5 s despite rounding.
                if (load.Remaining > 1e-6)
                    continue;
                pending.RemoveAt(i);
                (done ??= []).Insert(0, load);
            }
        }
        if (done is null)
            return;
        foreach (var load in done)
            load.Ad.CompleteLoad(load.Fails);
    }

    /// <summary>Waits until every notice posted so far has reached its handlers (tests use it instead of sleeping).</summary>
    public bool WaitForNotices(TimeSpan? timeout = null) => notices.WaitForNotices(timeout ?? TimeSpan.FromSeconds(10));

    /// <summary>
    /// Keeps notices from going out until <see cref="ReleaseNotices"/>: a host that wants them only between
    /// frames (the soak, so that a run repeats from its seed) holds them while a frame runs.
    /// </summary>
    public void HoldNotices() => notices.Hold();

    public void ReleaseNotices() => notices.Release();

    public void Dispose() => notices.Dispose();

    internal void Post(Action notice) => notices.Post(notice);

    internal void BeginLoad(HouseAd ad, AdKind kind, AdRequest request)
    {
        lock (Gate)
        {
            pending.RemoveAll(p => p.Ad == ad);
            bool fails = random.NextDouble() < FailureShare;
            pending.Add(new PendingLoad(ad, LoadDelay, fails));
            loads.Add(new AdLoadRecord(kind, ad.UnitId, request, time, fails));
            // Kept for tests and the log, not for ever: the list grew by a record every load, all session long.
            if (loads.Count > LoadsKept)
                loads.RemoveRange(0, loads.Count - LoadsKept);
        }
    }

    internal void CancelLoad(HouseAd ad)
    {
        lock (Gate)
            pending.RemoveAll(p => p.Ad == ad);
    }

    private void ReportFault(Exception e) =>
        (log ?? Screen?.Services.Log)?.Error($"ad notice handler threw: {e}");

    private sealed class PendingLoad(HouseAd ad, double remaining, bool fails)
    {
        public HouseAd Ad { get; } = ad;

        public double Remaining { get; set; } = remaining;

        public bool Fails { get; } = fails;
    }
}
