namespace Puckway.Sdk.Ads.Velo;

/// <summary>The third network's notifications, each delivered on the main thread.</summary>
public interface IVeloAdsListener
{
    void OnVeloAdsReady(string placementId);

    void OnVeloAdsDidError(string message);

    void OnVeloAdsDidStart(string placementId);

    void OnVeloAdsDidFinish(string placementId, ShowResult showResult);
}
