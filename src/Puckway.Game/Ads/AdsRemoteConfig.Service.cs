/*
 * Connects the ad orders to the remote configuration service. Init checks the service's
 * dependencies, and only when they are available does InitializeCumulus register the built-in
 * order documents as defaults, set isCumulusInitialized and start the fetch. The order getters
 * read through Document, which returns the built-in text before that flag is set and the service's
 * value afterwards. FetchComplete activates fetched values only when the service reports a
 * successful fetch.
 */
using System.Globalization;
using Puckway.Game.Game;
using Puckway.Sdk.RemoteConfig;

namespace Puckway.Game.Ads;

/// <summary>The remote configuration service's side: start-up, one fetch per run, activation.</summary>
public static partial class AdsRemoteConfig
{
    private static DependencyStatus? dependencyStatus { get => GameSession.Current.DependencyStatus; set => GameSession.Current.DependencyStatus = value; }

    /// <summary>Starts the service in the background; until it answers the built-in documents apply.</summary>
    public static void Init() =>
        RemoteConfigService.CheckDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            dependencyStatus = task.Result;
            if (dependencyStatus == DependencyStatus.Available)
            {
                InitializeCumulus();
            }
            else
            {
                // The flag stays unset on this path, so Document goes on returning the built-in
                // texts.
                Logger.LogError("Could not resolve all remote configuration dependencies: " + dependencyStatus);
            }
        });

    private static void InitializeCumulus()
    {
        var defaults = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ad_banner] = local_banner_order_str,
            [ad_inter] = local_interstitial_order_str,
            [ad_config] = local_rewarded_video_order_str,
        };
        foreach (string key in ad_config_keys.Values)
        {
            // TryAdd leaves the banner and interstitial documents set above alone and adds only
            // "ad_skip". A placement without its own key, such as HintReward, reads ad_config.
            defaults.TryAdd(key, local_rewarded_video_order_str);
        }

        RemoteConfigService.SetDefaults(defaults, (_, value) => OrderDocumentProblem(value));
        Logger.Log("RemoteConfig configured and ready!");
        // Set only after SetDefaults, because from here on Document asks the service, which must
        // already hold a text for each key.
        isCumulusInitialized = true;
        SendAppEvent("[kelo]init ads");
        FetchDataAsync();
    }

    private static void FetchDataAsync()
    {
        Logger.Log("Fetching data...");
        RemoteConfigService.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);
    }

    private static void FetchComplete(Task fetchTask)
    {
        // A canceled or faulted task also counts as completed, so IsCompleted has to be tested
        // last.
        if (fetchTask.IsCanceled)
        {
            Logger.Log("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Logger.Log("Fetch encountered an error.");
            Logger.LogError(fetchTask.Exception!.GetBaseException().Message);
        }
        else if (fetchTask.IsCompleted)
        {
            Logger.Log("Fetch completed successfully!");
        }

        // The task's state is only logged; whether to activate is decided by the status the
        // service itself reports.
        ConfigInfo info = RemoteConfigService.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Logger.Log("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Success:
                RemoteConfigService.Activate();
                Logger.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Logger.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Logger.Log("Fetch failed for unknown reason");
                break;
        }
    }

    /// <summary>The document under <paramref name="key"/>: the service's once it is ready, else the built-in one.</summary>
    private static string Document(string key, string builtIn) => isCumulusInitialized ? RemoteConfigService.GetValue(key) : builtIn;

    private static void SendAppEvent(string name) => RemoteConfigService.LogEvent(name);
}
