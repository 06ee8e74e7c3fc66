namespace Numbloom.Platform.Ads;

/// <summary>
/// The ad unit and test-device identifiers. The advertising service issues them for the maker's account;
/// these are placeholders of the same shape.
/// </summary>
public static class AdSettings
{
    public const string InterstitialUnitId = "ca-app-pub-0000000000000000/0000000000";

    public const string RewardedUnitId = "ca-app-pub-0000000000000000/0000000001";

    public const string TestDevice1 = "0123456789abcdef0123456789abcdef";

    public const string TestDevice2 = "fedcba9876543210fedcba9876543210";
}
