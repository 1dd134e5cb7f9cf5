namespace Puckway.Sdk.Ads.Mobile;

/// <summary>What a rewarded ad pays.</summary>
public sealed class Reward(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;

    public string Type { get; } = type;
}
