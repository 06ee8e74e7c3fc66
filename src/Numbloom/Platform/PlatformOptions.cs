using Numbloom.Platform.Ads;

namespace Numbloom.Platform;

/// <summary>How the host wants the platform stand-ins set up; the desktop fills it from its command line.</summary>
public sealed record PlatformOptions
{
    public AdsMode Ads { get; init; } = AdsMode.House;

    /// <summary>Seconds of frame time a house ad takes to load.</summary>
    public float AdLoadDelay { get; init; } = HouseAdClient.DefaultLoadDelay;

    /// <summary>Share of house ad loads that fail, 0 to 1.</summary>
    public double AdFailureShare { get; init; } = 0.1;

    /// <summary>Seed of the draws that decide which loads fail.</summary>
    public int AdSeed { get; init; } = 1;

    /// <summary>How often the house network lets an interstitial show.</summary>
    public InterstitialCap AdCap { get; init; } = InterstitialCap.Standard;

    /// <summary>
    /// The link to the game's page in a store, where the build has one (the desktop build supplies it with
    /// <c>-p:NumbloomStorePage=LINK</c>); without one the rating offer is not shown and "Rate" has nowhere to go.
    /// </summary>
    public string? StorePage { get; init; }

    /// <summary>Started with <c>--offline</c>: the game-services sign-in fails.</summary>
    public bool Offline { get; init; }

    /// <summary>
    /// The account's full name as the system gives it (the desktop reads it from the account database), the
    /// leaderboards' name until the player gives one; null where there is none, and the login stands in.
    /// </summary>
    public string? AccountName { get; init; }

    public static PlatformOptions Default { get; } = new();
}
