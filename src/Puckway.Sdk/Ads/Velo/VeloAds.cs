/*
 * Keeps one set of listeners and placements per host and routes calls by placement id to
 * VeloPlacement objects. Initialize must succeed before anything loads; Load then creates a
 * placement on first use, and Show or ShowBanner works only on one created that way. Outcomes and
 * errors go to listeners through Notify, which posts them instead of calling listeners directly.
 */
using Puckway.Engine.Core;

namespace Puckway.Sdk.Ads.Velo;

/// <summary>
/// The third network: started with a game id, it serves placements by id (the build's settings
/// say which are banners, interstitials and rewarded videos) and tells its listeners of each
/// placement's readiness, start and finish. Banner placements load by themselves once started.
/// </summary>
public static class VeloAds
{
    private static readonly HostLocal<State> s_state = new();

    private static List<IVeloAdsListener> s_listeners => s_state.Value.Listeners;
    private static Dictionary<string, VeloPlacement> s_placements => s_state.Value.Placements;

    /// <summary>Whether the network can serve on this device (it can on every desktop).</summary>
    public static bool IsSupported => true;

    public static bool IsInitialized { get => s_state.Value.IsInitialized; private set => s_state.Value.IsInitialized = value; }

    public static void Initialize(string gameId)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        if (gameId.Trim().Length == 0)
        {
            // A blank id leaves the network unstarted, and listeners hear why.
            Notify(l => l.OnVeloAdsDidError("Velo Ads: no game id is set for this build"));
            return;
        }

        IsInitialized = true;
        foreach (string id in AdNetworks.Velo.Settings.BannerIds)
        {
            Load(id);
        }
    }

    public static void AddListener(IVeloAdsListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Adding a listener twice has no effect, so it hears each notification once.
        if (!s_listeners.Contains(listener))
        {
            s_listeners.Add(listener);
        }
    }

    public static void Load(string placementId)
    {
        if (Placement(placementId) is VeloPlacement placement)
        {
            placement.Load();
        }
    }

    /// <summary>
    /// An id that was never loaded is simply not ready; asking does not create a placement.
    /// </summary>
    public static bool IsReady(string placementId) =>
        s_placements.TryGetValue(placementId, out VeloPlacement? p) && p.IsReady;

    /// <summary>Shows a full-screen placement; one that is not ready finishes at once as failed.</summary>
    public static void Show(string placementId)
    {
        // Checked left to right, so p.Show runs only for a known placement on a started network;
        // any of the three failing reports Failed.
        if (!IsInitialized || !s_placements.TryGetValue(placementId, out VeloPlacement? p) || !p.Show())
        {
            Notify(l => l.OnVeloAdsDidFinish(placementId, ShowResult.Failed));
        }
    }

    internal static void ShowBanner(string placementId)
    {
        bool shown = IsInitialized && s_placements.TryGetValue(placementId, out VeloPlacement? p) && p.ShowBanner();
        // A banner has no end to wait for, so Finished here means only that it was put on screen.
        Notify(l => l.OnVeloAdsDidFinish(placementId, shown ? ShowResult.Finished : ShowResult.Failed));
    }

    internal static void HideBanners()
    {
        foreach (VeloPlacement p in s_placements.Values)
        {
            p.HideBanner();
        }
    }

    internal static void Notify(Action<IVeloAdsListener> notification) =>
        AdNetworks.Post(() =>
        {
            // The list is read at delivery, not when posted: a listener added in between hears the
            // notification too, and after Reset none do.
            foreach (IVeloAdsListener listener in s_listeners)
            {
                notification(listener);
            }
        });

    /// <summary>
    /// Returns this host to the unstarted state; listeners must be added and Initialize called
    /// again before further use.
    /// </summary>
    internal static void Reset()
    {
        s_listeners.Clear();
        s_placements.Clear();
        IsInitialized = false;
    }

    /// <summary>
    /// Finds the placement or creates it on first request. Null means the caller has nothing to
    /// load: the network is unstarted, which is logged, or the build's settings do not know the id,
    /// which listeners are told.
    /// </summary>
    private static VeloPlacement? Placement(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsInitialized)
        {
            Log.Warning($"Velo Ads: '{placementId}' cannot load before the network is started");
            return null;
        }

        if (s_placements.TryGetValue(placementId, out VeloPlacement? known))
        {
            return known;
        }

        if (AdNetworks.Velo.Settings.FormatOf(placementId) is not AdFormat format)
        {
            Notify(l => l.OnVeloAdsDidError($"Velo Ads: no placement '{placementId}' in this build"));
            return null;
        }

        var placement = new VeloPlacement(placementId, format);
        // Stored so that later Load, Show and IsReady calls reach the same object and its state.
        s_placements[placementId] = placement;
        return placement;
    }

    /// <summary>One host's third network.</summary>
    private sealed class State
    {
        public readonly List<IVeloAdsListener> Listeners = [];
        /// <summary>
        /// Ids match exactly, including case.
        /// </summary>
        public readonly Dictionary<string, VeloPlacement> Placements = new(StringComparer.Ordinal);
        public bool IsInitialized;
    }
}
