namespace Numbloom.Platform.Ads;

/// <summary>One ad request; made by <see cref="AdRequestBuilder"/>.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    /// <summary>Devices that must be served test ads only.</summary>
    public IReadOnlyList<string> TestDevices { get; }
}
