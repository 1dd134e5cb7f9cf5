/*
 * Carries the load error's text to handlers of BannerView's AdFailedToLoad event.
 */
namespace Puckway.Sdk.Ads.Mobile;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
