namespace Numbloom.Platform.Ads;

/// <summary>What a rewarded video pays, as the ad network names it.</summary>
public sealed class AdReward(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;

    public string Type { get; } = type;
}
