/*
 * Names the ad kinds by which AdNetworkSettings picks a simulation.
 */
namespace Puckway.Sdk.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
