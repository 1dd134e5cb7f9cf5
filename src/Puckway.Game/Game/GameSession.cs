using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;
using Puckway.Framework.Events;
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Autoplay;
using Puckway.Game.Meta;
using Puckway.Game.Services;
using Puckway.Game.UI;

namespace Puckway.Game.Game;

/// <summary>
/// The game's state in one host: the scene singletons' <c>Instance</c>s, the locator's services,
/// the ad layer's and the analytics' switches, the run's seed, the data folder it holds and its
/// event channel. Each host has its own session, made on first use (the game's configuration on
/// that host) and let go with the host, so a new host starts clean and nothing needs resetting.
/// The classes keep their static names as properties that read and write it.
/// </summary>
public sealed class GameSession : IDisposable
{
    private static readonly HostLocal<GameSession> s_session = new();

    private readonly Dictionary<Type, object> m_services = [];
    private readonly Dictionary<Type, UIScreen> m_screens = [];

    /// <summary>The session of the host current in the calling flow.</summary>
    internal static GameSession Current => s_session.Value;

    internal Launch? Launch { get; set; }

    internal GamePlay? GamePlay { get; set; }

    internal UIManager? UIManager { get; set; }

    internal GAWrapper? GAWrapper { get; set; }

    internal bool GAWrapperInited { get; set; }

    internal Analysis? Analysis { get; set; }

    internal AudioManager? AudioManager { get; set; }

    internal VibratorAndroid? VibratorAndroid { get; set; }

    internal ObjectPoolManager? ObjectPoolManager { get; set; }

    internal MobileNotifications? MobileNotifications { get; set; }

    internal Ads.Ads? Ads { get; set; }

    internal BannerAd? BannerAd { get; set; }

    internal UIBanner? UIBanner { get; set; }

    internal ToastMessage? Toast { get; set; }

    internal Autoplayer? Autoplayer { get; set; }

    internal MultiplierCallout? MultiplierCallout { get; set; }

    internal Hint.Hints? Hints { get; set; }

    internal bool CanShowBanner { get; set; }

    internal float BannerHeight { get; set; } = 50f;

    internal float BannerTopMargin { get; set; } = 10f;

    internal float BannerBottomMargin { get; set; } = 10f;

    internal bool InterBidding { get; set; } = true;

    internal bool RewardBidding { get; set; } = true;

    internal bool LimitBannerEvent { get; set; } = true;

    internal bool AdsDebug { get; set; }

    /// <summary>The clock that paces interstitials.</summary>
    internal Func<DateTimeOffset> AdsClock { get; set; } = () => DateTimeOffset.UtcNow;

    internal bool LoggerEnable { get; set; }

    internal bool LoggerDebug { get; set; }

    internal bool IsCumulusInitialized { get; set; }

    internal Sdk.RemoteConfig.DependencyStatus? DependencyStatus { get; set; }

    internal LevelManager1? LevelManager { get; set; }

    internal User? User { get; set; }

    internal EventManager? EventManager { get; set; }

    internal SkinManager? SkinManager { get; set; }

    internal bool IsAnalysisInited { get; set; }

    internal bool IsAdsInited { get; set; }

    internal int? FixedSeed { get; set; }

    /// <summary>The data folder this run holds, for as long as it runs.</summary>
    internal DataFolderLock? DataFolder { get; set; }

    internal FileStream? EventsFile { get; set; }

    internal Utf8JsonWriter? EventsJson { get; set; }

    /// <summary>The host ended: the event channel closes and the data folder is free for the next run.</summary>
    public void Dispose()
    {
        PlayEvents.Close();
        DataFolder?.Dispose();
        DataFolder = null;
    }

    /// <summary>The one instance of a plain service class, or null.</summary>
    internal T? Service<T>()
        where T : class => m_services.TryGetValue(typeof(T), out object? service) ? (T)service : null;

    internal void SetService<T>(T? service)
        where T : class => Put(m_services, typeof(T), service);

    /// <summary>The live popup screen of a single-instance type, as it registered itself; may be destroyed.</summary>
    internal T? Screen<T>()
        where T : UIScreen => m_screens.TryGetValue(typeof(T), out UIScreen? screen) ? (T)screen : null;

    internal void SetScreen<T>(T? screen)
        where T : UIScreen => Put(m_screens, typeof(T), screen);

    /// <summary>Keeps <paramref name="value"/> under <paramref name="type"/>, or forgets the type's entry when it is null.</summary>
    private static void Put<TValue>(Dictionary<Type, TValue> map, Type type, TValue? value)
        where TValue : class
    {
        if (value is null)
        {
            map.Remove(type);
        }
        else
        {
            map[type] = value;
        }
    }
}
