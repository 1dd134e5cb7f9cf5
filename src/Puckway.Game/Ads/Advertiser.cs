namespace Puckway.Game.Ads;

/// <summary>An ad network. The values do not follow the letters of order strings ("a", "f", "u").</summary>
public enum Advertiser
{
    AdMob = 0,
    VeloAd = 1,
    FBAd = 2,
}
