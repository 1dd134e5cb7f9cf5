using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Analytics;
using Puckway.Game.Game;

namespace Puckway.Game.Ads;

/// <summary>
/// Keeps a banner on screen while ads are on remotely: asks for one 3 s after start, again every
/// second until one is served, and refreshes the third network's banner every 40 s. The remote
/// switch is obeyed whenever it changes: while it is off nothing is asked for, and a banner on
/// screen is hidden; when it comes back on a banner is asked for again.
/// </summary>
public sealed class BannerAd : Behaviour
{
    public const float FirstRequestDelay = 3f;
    public const float RetryDelay = 1f;
    public const float VeloRefreshDelay = 40f;

    public static BannerAd? Instance { get => GameSession.Current.BannerAd; private set => GameSession.Current.BannerAd = value; }

    private bool m_isRequiring;
    private bool m_showAd;
    private float m_firstRequestTime;

    /// <summary>True from a request until its answer.</summary>
    public bool IsRequiring => m_isRequiring;

    public void Require()
    {
        if (!GAWrapper.ShowAd)
        {
            return;
        }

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
        if (!GAWrapper.ShowAd)
        {
            // Switched off while the request ran: what it brought must not stay on screen.
            Ads.Instance?.HideBanner();
        }
        else if (!succ)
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
        m_showAd = GAWrapper.ShowAd;
        m_firstRequestTime = Time.Now + FirstRequestDelay;
        GAWrapper.RemoteValuesChanged += OnRemoteValuesChanged;
        if (m_showAd)
        {
            Invoke(nameof(Require), FirstRequestDelay);
        }
    }

    protected override void OnDestroy()
    {
        GAWrapper.RemoteValuesChanged -= OnRemoteValuesChanged;
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void OnRemoteValuesChanged()
    {
        bool showAd = GAWrapper.ShowAd;
        if (showAd == m_showAd)
        {
            return;
        }

        m_showAd = showAd;
        CancelInvoke(nameof(Require));
        CancelInvoke(nameof(RefreshVeloBanner));
        if (showAd)
        {
            // Not before the first request would have gone out; a request still under way is answered with this one.
            Invoke(nameof(Require), MathF.Max(0f, m_firstRequestTime - Time.Now));
        }
        else
        {
            Ads.Instance?.HideBanner();
        }
    }
}
