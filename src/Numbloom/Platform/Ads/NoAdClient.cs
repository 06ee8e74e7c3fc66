namespace Numbloom.Platform.Ads;

/// <summary>
/// The client for <c>--ads none</c>: requests are accepted and stay pending for ever, so no ad ever loads,
/// nothing is shown and no notice comes. The game stays fully playable: no video icon, continue by coins.
/// </summary>
public sealed class NoAdClient : IAdClient
{
    /// <summary>There is nothing to start; the completion is reported at once, on the caller's thread.</summary>
    public void Initialize(Action onComplete) => onComplete();

    public IInterstitialAd CreateInterstitial(string unitId) => new NoInterstitialAd(unitId);

    public IRewardedAd CreateRewardedAd(string unitId) => new NoRewardedAd(unitId);

    public void Dispose()
    {
    }
}
