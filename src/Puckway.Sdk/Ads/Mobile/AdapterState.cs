/*
 * Start-up state of a mediation adapter, as held in AdapterStatus.
 */
namespace Puckway.Sdk.Ads.Mobile;

public enum AdapterState
{
    NotReady,
    Ready,
}
