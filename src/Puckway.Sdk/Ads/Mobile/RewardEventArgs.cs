namespace Puckway.Sdk.Ads.Mobile;

/// <summary>What a rewarded ad pays.</summary>
public sealed class RewardEventArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;

    public string Type { get; } = type;
}
