using Puckway.Engine.Core;
using Puckway.Game.Analytics;

namespace Puckway.Game.Ads;

/// <summary>
/// Keeps a banner on screen: asks for one 3 s after start (when ads are on), again every second
/// until one is served, and refreshes the third network's banner every 40 s.
/// </summary>
public sealed class BannerAd : Behaviour
{
    public const float FirstRequestDelay = 3f;
    public const float RetryDelay = 1f;
    public const float VeloRefreshDelay = 40f;

    public static BannerAd? Instance;

    private bool m_isRequiring;

    /// <summary>True from a request until its answer.</summary>
    public bool IsRequiring => m_isRequiring;

    public void Require()
    {
        if (Ads.Instance is not Ads ads || ads == null)
        {
            Log.Warning("BannerAd: there is no Ads component to ask for a banner");
            return;
        }

        m_isRequiring = true;
        ads.ShowBanner(Callback);
    }

    public void Callback(bool succ, bool reward, Advertiser ad)
    {
        m_isRequiring = false;
        if (!succ)
        {
            CancelInvoke(nameof(Require));
            Invoke(nameof(Require), RetryDelay);
        }
        else if (ad == Advertiser.VeloAd)
        {
            Invoke(nameof(RefreshVeloBanner), VeloRefreshDelay);
        }
    }

    public void RefreshVeloBanner()
    {
        Ads.Instance?.HideBanner();
        Invoke(nameof(Require), 0.5f);
    }

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Instance = this;
    }

    protected override void Start()
    {
        if (GAWrapper.ShowAd)
        {
            Invoke(nameof(Require), FirstRequestDelay);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
