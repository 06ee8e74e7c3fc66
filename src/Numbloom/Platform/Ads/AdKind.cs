namespace Numbloom.Platform.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
