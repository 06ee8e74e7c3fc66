namespace Numbloom.platform.ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
