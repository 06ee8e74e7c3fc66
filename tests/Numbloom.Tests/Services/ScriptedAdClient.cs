using Numbloom.Platform.Ads;

namespace Numbloom.Tests.Services;

/// <summary>
/// An ad client the test drives: nothing loads or shows by itself. The test raises each notice, on
/// whichever thread it likes, and can hook every load and show.
/// </summary>
internal sealed class ScriptedAdClient : IAdClient
{
    private readonly object gate = new();
    private readonly List<ScriptedInterstitial> interstitials = [];
    private readonly List<ScriptedVideo> videos = [];

    public int Initializations { get; private set; }

    /// <summary>Called on the game's thread whenever an ad is asked to load.</summary>
    public Action<object>? Loading { get; set; }

    /// <summary>Called on the game's thread whenever an ad is asked to show.</summary>
    public Action<object>? Showing { get; set; }

    public IReadOnlyList<ScriptedInterstitial> Interstitials
    {
        get
        {
            lock (gate)
                return interstitials.ToArray();
        }
    }

    public IReadOnlyList<ScriptedVideo> Videos
    {
        get
        {
            lock (gate)
                return videos.ToArray();
        }
    }

    public ScriptedInterstitial Interstitial => Interstitials[^1];

    public ScriptedVideo Video => Videos[^1];

    public void Initialize(Action onComplete)
    {
        Initializations++;
        onComplete();
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new ScriptedInterstitial(this, unitId);
        lock (gate)
            interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        var ad = new ScriptedVideo(this, unitId);
        lock (gate)
            videos.Add(ad);
        return ad;
    }

    public void Dispose()
    {
    }
}
