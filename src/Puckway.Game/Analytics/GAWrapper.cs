/*
 * Awake makes the first instance the session's own, starts the SDK, listens for remote values, and
 * sets the A/B dimension before Inited turns true. The static properties read through GetRemoteInt
 * on each access, so they give their defaults until the remote values are ready and may change
 * during play. The reward timer methods share one placement field with OnApplicationPause, which
 * stops the clock while the game is in the background.
 */
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Analytics;

/// <summary>
/// The game's one door to the analytics service: starts it, labels events with the A/B group,
/// sends the game's design, progression and resource events, and reads the remote tuning values.
/// </summary>
public sealed partial class GAWrapper : Behaviour
{
    public static GAWrapper? Instance { get => GameSession.Current.GAWrapper; private set => GameSession.Current.GAWrapper = value; }

    public static bool Inited { get => GameSession.Current.GAWrapperInited; private set => GameSession.Current.GAWrapperInited = value; }

    public ABTest? ABTest;

    public string? currentRewardedVideoPlacement;

    /// <summary>
    /// Any number but 0 turns ads on, while the banner below needs exactly 1.
    /// </summary>
    public static bool ShowAd => GetRemoteInt("show_ad", 1) != 0;

    public static int InterstitialRuler => GetRemoteInt("in_ruler", 0);

    public static int InterstitialStartLevel => GetRemoteInt("in_startlv", 3);

    public static int InterstitialInterval => GetRemoteInt("in_interval", 25);

    public static int InterstitialLevel => GetRemoteInt("in_played", 1);

    public static int InterstitialOrderRuler => GetRemoteInt("in_order", 0);

    public static int ParkingPopStartLevel => GetRemoteInt("parking_lv", 1);

    public static int DoubleRewardStartLevel => GetRemoteInt("d_rw_lv", 1);

    public static bool IsShowUIBanner => GetRemoteInt("banner", 0) == 1;

    /// <summary>Raised on the main thread whenever the remote values were updated; the properties then read the new ones.</summary>
    public static event Action? RemoteValuesChanged
    {
        // The handler is attached to the SDK's static event itself, so it stays referenced until
        // it is removed.
        add => AnalyticsSdk.RemoteValuesUpdated += value;
        remove => AnalyticsSdk.RemoteValuesUpdated -= value;
    }

    /// <summary>
    /// Falls back to the default when the values are not ready or the text is not a whole number
    /// that fits an int: "25" gives 25, "2.5" gives the default.
    /// </summary>
    public static int GetRemoteInt(string key, int defaultValue)
    {
        if (!AnalyticsSdk.IsRemoteValuesReady)
        {
            return defaultValue;
        }

        string text = AnalyticsSdk.GetRemoteValue(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;
    }

    public static string GetRemoteString(string key, string defaultValue) =>
        AnalyticsSdk.IsRemoteValuesReady ? AnalyticsSdk.GetRemoteValue(key, defaultValue) : defaultValue;

    public static void onCommandCenterUpdate()
    {
        Log.Info("onCommandCenterUpdate");
        if (!AnalyticsSdk.IsRemoteValuesReady)
        {
            Log.Info("IsCommandCenterReady false");
        }
    }

    public void StartRewardTimer(string adid)
    {
        // Remembered so that a pause of the application knows which timer to hold.
        currentRewardedVideoPlacement = adid;
        AnalyticsSdk.StartTimer(adid);
    }

    public long StopRewardTimer(string adid)
    {
        long elapsed = AnalyticsSdk.StopTimer(adid);
        currentRewardedVideoPlacement = null;
        return elapsed;
    }

    protected override void Awake()
    {
        // A second instance removes itself before it touches the SDK or the session's state.
        if (Exists(Instance))
        {
            Destroy(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Instance = this;
        AnalyticsSdk.Initialize();
        // Removing the handler first keeps it attached once, even if it was still subscribed.
        AnalyticsSdk.RemoteValuesUpdated -= onCommandCenterUpdate;
        AnalyticsSdk.RemoteValuesUpdated += onCommandCenterUpdate;
        // Logs the state at once, as the event may not come until later.
        onCommandCenterUpdate();
        InitABTest();
        Inited = true;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also gets here and must not clear the live instance's
        // state.
        if (ReferenceEquals(Instance, this))
        {
            AnalyticsSdk.RemoteValuesUpdated -= onCommandCenterUpdate;
            Instance = null;
            Inited = false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (currentRewardedVideoPlacement is not string key)
        {
            return;
        }

        if (paused)
        {
            AnalyticsSdk.PauseTimer(key);
        }
        else
        {
            AnalyticsSdk.ResumeTimer(key);
        }
    }

    private void InitABTest()
    {
        // Init runs before the group is read for the label.
        ABTest = new ABTest();
        ABTest.Init();
        AnalyticsSdk.SetCustomDimension01(ABTest.UseALevel.Value ? "level-a" : "level-b");
    }
}
