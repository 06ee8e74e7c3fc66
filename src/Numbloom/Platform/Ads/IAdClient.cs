namespace Numbloom.Platform.Ads;

/// <summary>
/// The advertising service: starts once, then makes ad objects for unit identifiers. Clients deliver their
/// notices on a thread of their own choosing, so handlers must only set flags.
/// </summary>
public interface IAdClient : IDisposable
{
    /// <summary>Starts the service; <paramref name="onComplete"/> is called once it is ready. Ads may be requested before that.</summary>
    void Initialize(Action onComplete);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewardedAd(string unitId);
}
