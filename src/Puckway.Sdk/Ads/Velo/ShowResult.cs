namespace Puckway.Sdk.Ads.Velo;

/// <summary>How a shown placement ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
