using Puckway.Engine.Core;
using Puckway.Game.Analytics;
using Puckway.Game.Game;

namespace Puckway.Game.Ads;

/// <summary>
/// The game's one door to advertising. For each ad type it keeps a network order built from an
/// order string ("a1,a2,f1,f2,u") chosen per country; each show request becomes an
/// <see cref="AdTask"/> that walks that order and calls back once. It also paces interstitials
/// by the remote tuning values. Hosts the routines of the tasks and of the adapters' start-up.
/// </summary>
public sealed partial class Ads : Behaviour
{
    public static Ads? Instance { get => GameSession.Current.Ads; private set => GameSession.Current.Ads = value; }

    /// <summary>True while the game wants a banner on screen; a banner that loads later shows only then.</summary>
    public static bool CanShowBanner { get => GameSession.Current.CanShowBanner; set => GameSession.Current.CanShowBanner = value; }

    /// <summary>The banner's height in screen pixels; the adapters set it when a banner loads.</summary>
    public static float BannerHeight { get => GameSession.Current.BannerHeight; set => GameSession.Current.BannerHeight = value; }

    public static float BannerTopMargin { get => GameSession.Current.BannerTopMargin; set => GameSession.Current.BannerTopMargin = value; }

    public static float BannerBottomMargin { get => GameSession.Current.BannerBottomMargin; set => GameSession.Current.BannerBottomMargin = value; }

    private readonly List<AdBase> m_ads = [];
    private readonly List<AdShow> m_bannerAds = [];
    private readonly List<AdShow> m_interstitialAds = [];
    private readonly Dictionary<AdPlacement, List<AdShow>> m_rewardedVideoAds = [];
    private readonly List<AdShow> m_tmp = [];
    private readonly List<AdTask> m_tasks = [];
    private readonly Dictionary<AdPlacement, string> m_lastRewardedVideoCfg = [];
    private string? m_lastBannerCfg;
    private string? m_lastInterstitialCfg;
    private AdPlacement? m_firstRewardedPlacement;
    private DateTimeOffset m_lastInterstitialTime;
    private int m_lastInterstitialLevel;

    /// <summary>The level on which the player last watched a rewarded video; the screens write it.</summary>
    public int LastRewardVideoLevel;

    public static bool InterBidding { get => GameSession.Current.InterBidding; set => GameSession.Current.InterBidding = value; }

    public static bool RewardBidding { get => GameSession.Current.RewardBidding; set => GameSession.Current.RewardBidding = value; }

    /// <summary>While true, a banner that fails to load sends no analytics ad event.</summary>
    public static bool LimitBannerEvent { get => GameSession.Current.LimitBannerEvent; set => GameSession.Current.LimitBannerEvent = value; }

    /// <summary>Test mode: test unit ids, the third network's banner failures, config reports as design events.</summary>
    public static bool DEBUG { get => GameSession.Current.AdsDebug; set => GameSession.Current.AdsDebug = value; }

    // The networks of this build: only the first one runs; the others are enabled by taking them off these lists.
    private readonly IReadOnlyList<Advertiser> adDisabled = [Advertiser.FBAd, Advertiser.VeloAd];
    private readonly IReadOnlyList<Advertiser> bannerDisabled = [Advertiser.FBAd];
    private readonly IReadOnlyList<Advertiser> interstitialDisabled = [];
    private readonly IReadOnlyList<Advertiser> rewardedVideoDisabled = [];

    /// <summary>The placements that get a rewarded-video order and preloaded rewarded ads.</summary>
    public readonly IReadOnlyList<AdPlacement> rewardedVideoPlacements = [AdPlacement.SkipReward, AdPlacement.HintReward];

    /// <summary>The adapter classes in creation order.</summary>
    private static readonly Func<AdBase>[] s_adapterClasses = [() => new AdMob(), () => new FBAd(), () => new VeloAd()];

    private static Func<DateTimeOffset> s_clock => GameSession.Current.AdsClock;

    /// <summary>The banner plus its margins: the room the banner area takes.</summary>
    public static float BannerAreaHeight => BannerHeight + BannerTopMargin + BannerBottomMargin;

    /// <summary>The remote switch for the placeholder strip behind the banner.</summary>
    public bool IsShowUIBanner => GAWrapper.IsShowUIBanner;

    /// <summary>The enabled adapters, in creation order.</summary>
    internal IReadOnlyList<AdBase> Adapters => m_ads;

    internal IReadOnlyList<AdShow> BannerOrder => m_bannerAds;

    internal IReadOnlyList<AdShow> InterstitialOrder => m_interstitialAds;

    internal int PendingTasks => m_tasks.Count;

    /// <summary>Interstitials are paced by <paramref name="clock"/> (the real clock when null).</summary>
    internal static void PaceBy(Func<DateTimeOffset>? clock) => GameSession.Current.AdsClock = clock ?? (() => DateTimeOffset.UtcNow);

    public void ShowBanner(AdCallback callback)
    {
        CanShowBanner = true;
        Logger.Log("ShowBanner");
        SortBanner();
        LogOrder("ShowBanner: ", m_bannerAds);
        Begin(new AdTask(AdType.Banner, m_bannerAds, callback));
    }

    public void HideBanner()
    {
        CanShowBanner = false;
        foreach (AdShow entry in m_bannerAds)
        {
            entry.AdBase.HideBanner();
        }
    }

    public void ShowInterstitial(AdCallback callback)
    {
        Logger.Log("ShowInterstitial");
        SortInterstitial();
        LogOrder("ShowInterstitial: ", m_interstitialAds);
        if (InterBidding)
        {
            ForceFirstUnits(m_interstitialAds);
        }

        Begin(new AdTask(AdType.Interstitial, m_interstitialAds, callback));
    }

    public void ShowRewardedVideo(AdCallback callback, AdPlacement placement)
    {
        Logger.Log("ShowRewardedVideo");
        SortRewardedVideo();

        // With no order for any placement the request still calls back once, as an empty order does.
        List<AdShow> order = m_rewardedVideoAds.TryGetValue(placement, out List<AdShow>? own) ? own
            : m_firstRewardedPlacement is AdPlacement first ? m_rewardedVideoAds[first]
            : [];
        LogOrder($"ShowRewardedVideo<{placement}>: ", order);
        if (RewardBidding)
        {
            ForceFirstUnits(order);
        }

        Begin(new AdTask(AdType.RewardedVideo, order, callback) { Placement = placement });
    }

    public bool IsRewardedVideoReady(AdPlacement placement)
    {
        if (!m_rewardedVideoAds.TryGetValue(placement, out List<AdShow>? order))
        {
            return false;
        }

        foreach (AdShow entry in order)
        {
            if (entry.AdBase.IsRewardedVideoReady(placement))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the pacing rules allow an interstitial on this level now.</summary>
    public bool CanPlayInterstitial(int currentLevel)
    {
        if (!GAWrapper.ShowAd || currentLevel == LastRewardVideoLevel || currentLevel < GAWrapper.InterstitialStartLevel)
        {
            return false;
        }

        if (GAWrapper.InterstitialRuler != 0)
        {
            return currentLevel - m_lastInterstitialLevel > GAWrapper.InterstitialLevel - 1;
        }

        return (s_clock() - m_lastInterstitialTime).TotalSeconds > GAWrapper.InterstitialInterval;
    }

    public void PlayedInterstitialAds(int currentLevel)
    {
        m_lastInterstitialTime = s_clock();
        m_lastInterstitialLevel = currentLevel;
    }

    public void ResetInterstitialIds(int param)
    {
        foreach (AdBase ad in m_ads)
        {
            ad.BeforeResetInterstitialIds(param);
            ad.ResetInterstitialIds(param);
        }
    }

    /// <summary>Called by a task just before its callback.</summary>
    public void OnTaskCompleted(AdTask task) => m_tasks.Remove(task);

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        foreach (AdBase ad in m_ads)
        {
            ad.OnDestroy();
        }

        Instance = null;
    }

    private static void ForceFirstUnits(List<AdShow> order)
    {
        foreach (AdShow entry in order)
        {
            entry.IdIdx = 0;
        }
    }

    private static void LogOrder(string prefix, List<AdShow> order)
    {
        if (Logger.IsOn)
        {
            Logger.Log(prefix + string.Join(",", order));
        }
    }

    private void Init()
    {
        ToastMessage.Init();
        AdsRemoteConfig.Init();
        m_ads.Clear();
        foreach (Func<AdBase> make in s_adapterClasses)
        {
            AdBase ad = make();
            if (adDisabled.Contains(ad.Advertiser))
            {
                continue;
            }

            m_ads.Add(ad);
            ad.InitSdkParams();
            StartRoutine(ad.Init());
        }

        SortBanner();
        SortInterstitial();
        SortRewardedVideo();
        InitControl();
    }

    private void InitControl()
    {
        m_lastInterstitialTime = s_clock();
        m_lastInterstitialLevel = -100;
    }

    private void Begin(AdTask task)
    {
        m_tasks.Add(task);
        task.ReqNextAd();
    }
}
