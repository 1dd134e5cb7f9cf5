using Puckway.Engine.Core;
using Puckway.Sdk.Ads.Velo;

namespace Puckway.Sdk.Ads;

/// <summary>
/// The three simulated ad networks and what they share: the build's settings, the answers to loads
/// (drawn from the fill rate after the load time, or taken from a <see cref="AdScript"/>), and the
/// delivery of every network event on the main thread, at the start of the next frame.
/// </summary>
public static class AdNetworks
{
    /// <summary>Density-independent units across a phone's screen; the default density fits them to the window.</summary>
    public const float PhoneWidth = 360f;

    /// <summary>The height of that phone, held upright: the app's 9 by 16 shape.</summary>
    public const float PhoneHeight = 640f;

    private static readonly HostLocal<State> s_state = new();

    private static ref Random s_random => ref s_state.Value.Random;
    private static ref AdNetworkRunner? s_runner => ref s_state.Value.Runner;
    private static ref int s_generation => ref s_state.Value.Generation;
    private static ref float? s_density => ref s_state.Value.Density;

    public static AdNetwork Mobile => s_state.Value.Mobile;

    public static AdNetwork Audience => s_state.Value.Audience;

    public static AdNetwork Velo => s_state.Value.Velo;

    public static bool IsConfigured { get => s_state.Value.IsConfigured; private set => s_state.Value.IsConfigured = value; }

    /// <summary>Makes the fill-rate draws repeat for a replayable run.</summary>
    public static void Seed(int seed) => s_random = new Random(seed);

    /// <summary>When set (on the headless host), it decides every load instead of the fill rates.</summary>
    public static AdScript? Script { get => s_state.Value.Script; set => s_state.Value.Script = value; }

    /// <summary>
    /// Screen pixels per density-independent unit; by default the window is taken as a phone
    /// <see cref="PhoneWidth"/> units wide held upright, or, in a window wider than that phone's
    /// shape, as that phone fitted to the window's height (as the app's UI is), so a landscape
    /// window does not blow the banner up to its width.
    /// </summary>
    public static float DeviceDensity
    {
        get => s_density ?? MathF.Min(Screen.Width / PhoneWidth, Screen.Height / PhoneHeight);
        set => s_density = value;
    }

    /// <summary>Starts a run with the build's settings for each network; forgets the previous run.</summary>
    public static void Configure(AdNetworkSettings mobile, AdNetworkSettings audience, AdNetworkSettings velo)
    {
        ArgumentNullException.ThrowIfNull(mobile);
        ArgumentNullException.ThrowIfNull(audience);
        ArgumentNullException.ThrowIfNull(velo);
        Reset();
        Mobile.Settings = mobile;
        Audience.Settings = audience;
        Velo.Settings = velo;
        IsConfigured = true;
    }

    /// <summary>Back to unconfigured networks; answers still on their way to the old run are dropped.</summary>
    public static void Reset()
    {
        s_generation++;
        s_runner = null;
        s_density = null;
        Script = null;
        IsConfigured = false;
        Mobile.Settings = AdNetworkSettings.Empty;
        Audience.Settings = AdNetworkSettings.Empty;
        Velo.Settings = AdNetworkSettings.Empty;
        VeloAds.Reset();
    }

    internal static void RequestLoad(SimulatedAd ad)
    {
        if (Script is AdScript script)
        {
            script.Request(ad);
            return;
        }

        AdFormatSimulation simulation = ad.Network.Settings.For(ad.Format);
        Runner.Add(ad, s_random.NextDouble() < simulation.FillRate, simulation.LoadSeconds);
    }

    /// <summary>Drops the pending load of a destroyed ad.</summary>
    internal static void Forget(SimulatedAd ad)
    {
        Script?.Forget(ad);
        if (EngineObject.Exists(s_runner))
        {
            s_runner!.Forget(ad);
        }
    }

    internal static void Answer(SimulatedAd ad, bool fills) => Post(() => ad.Answer(fills));

    /// <summary>Delivers a network event on the main thread in the next frame, unless the run has ended by then.</summary>
    internal static void Post(Action report)
    {
        int generation = s_generation;
        MainThread.Post(() =>
        {
            if (generation == s_generation)
            {
                report();
            }
        });
    }

    private static AdNetworkRunner Runner
    {
        get
        {
            if (!EngineObject.Exists(s_runner))
            {
                var go = new GameObject("AdNetworks");
                EngineObject.DontDestroyOnLoad(go);
                s_runner = go.AddComponent<AdNetworkRunner>();
            }

            return s_runner!;
        }
    }

    /// <summary>One host's networks.</summary>
    private sealed class State
    {
        public Random Random = new();
        public AdNetworkRunner? Runner;
        public int Generation;
        public float? Density;
        public bool IsConfigured;
        public AdScript? Script;
        public readonly AdNetwork Mobile = new("Mobile Ads", "MobileAdsSimAdapter", new Color(0.13f, 0.42f, 0.85f));
        public readonly AdNetwork Audience = new("Audience Network", "AudienceSimAdapter", new Color(0.33f, 0.27f, 0.75f));
        public readonly AdNetwork Velo = new("Velo Ads", "VeloAdsSimAdapter", new Color(0.05f, 0.55f, 0.5f));
    }
}
