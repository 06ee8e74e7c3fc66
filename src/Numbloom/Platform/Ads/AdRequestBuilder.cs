namespace Numbloom.Platform.Ads;

/// <summary>Builds an <see cref="AdRequest"/>: <c>new AdRequestBuilder().AddTestDevice(a).AddTestDevice(b).Build()</c>.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> testDevices = [];

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(deviceId);
        testDevices.Add(deviceId);
        return this;
    }

    public AdRequest Build() => new(testDevices.ToArray());
}
