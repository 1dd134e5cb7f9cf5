using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Game.Ads;
using Puckway.Game.Autoplay;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Analytics;
using Puckway.Sdk.Config;
using Puckway.Sdk.RemoteConfig;
using Puckway.Sdk.Social;

namespace Puckway.Game.Game;

using Game = GGame.Game;

/// <summary>How a host starts the game: the player's data, the services, the scenes, the boot scene.</summary>
public static class PuckwayGame
{
    /// <summary>Environment variable that holds the analytics secret of a build (kept out of files in the repository).</summary>
    public const string AnalyticsSecretVariable = "PUCKWAY_ANALYTICS_SECRET";

    /// <summary>The data folder this run holds, for as long as its host runs.</summary>
    private static DataFolderLock? s_folder { get => GameSession.Current.DataFolder; set => GameSession.Current.DataFolder = value; }

    /// <summary>
    /// Prepares a fresh run on a new host: reads the content and the services' settings
    /// ("Config/sdk", the ad networks and remote configuration from "Config/ads"), takes the data
    /// folder for this process alone, binds the settings store to it, configures the services and
    /// registers the scenes. With a <paramref name="seed"/> the run is replayable: every generator
    /// starts from it and, unless a clock is given, the services run on game time. With an
    /// <paramref name="eventsFile"/> the run writes its event channel there (one JSON object a
    /// line). Throws <see cref="StartupException"/>, whose message is one line, when the content or
    /// a setting is damaged, the data folder is in use by another process or cannot be used, or
    /// the events file cannot be written.
    /// </summary>
    public static void Configure(string dataFolder, Func<DateTimeOffset>? clock = null, int? seed = null, string? eventsFile = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        (SdkSettings settings, AdsSettings ads) = ReadContent();
        OpenDataFolder(dataFolder);
        ConfigureServices(settings, ads, dataFolder, clock, seed, eventsFile);
    }

    /// <summary>
    /// The first half of <see cref="Configure"/> for a host that reads stored settings of its own
    /// before the rest (the window's size and place): takes the data folder for this process alone
    /// and binds the settings store to it. Throws <see cref="StartupException"/> as Configure does.
    /// </summary>
    public static void OpenDataFolder(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        s_folder?.Dispose();
        s_folder = null;
        s_folder = DataFolderLock.Acquire(dataFolder);
        SettingsStore.Open(Path.Combine(dataFolder, SettingsStore.DefaultFileName));
    }

    /// <summary>The rest of <see cref="Configure"/> after <see cref="OpenDataFolder"/>: the content, the services and the scenes.</summary>
    public static void ConfigureOpened(string dataFolder, Func<DateTimeOffset>? clock = null, int? seed = null, string? eventsFile = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        (SdkSettings settings, AdsSettings ads) = ReadContent();
        ConfigureServices(settings, ads, dataFolder, clock, seed, eventsFile);
    }

    /// <summary>Loads the boot scene, which goes on to the main scene by itself.</summary>
    public static void Boot() => GameHost.Boot(GameScenes.Boot);

    /// <summary>Whether an autoplay run has played all its levels or given up.</summary>
    public static bool IsAutoplayFinished => Autoplayer.Instance?.IsFinished ?? false;

    /// <summary>How many levels an autoplay run has passed and pressed on from (0 without one).</summary>
    public static int AutoplayLevelsLeft => Autoplayer.Instance?.LevelsLeft ?? 0;

    /// <summary>Why the autoplay run gave up, or null.</summary>
    public static string? AutoplayError => Autoplayer.Instance?.Error;

    /// <summary>After <see cref="Boot"/>: plays <paramref name="levels"/> levels by itself, one JSON line per level to <paramref name="output"/>.</summary>
    public static void StartAutoplay(int levels, TextWriter output) => Autoplayer.Begin(levels, output);

    /// <summary>The full-screen ad kinds <see cref="PreviewAd"/> takes: "interstitial" and "rewarded".</summary>
    public static IReadOnlyList<string> AdPreviewKinds => AdPreview.Kinds;

    /// <summary>After <see cref="Boot"/>: asks for one ad of <paramref name="kind"/> until a network serves it, to look at its overlay.</summary>
    public static void PreviewAd(string kind) => AdPreview.Request(kind);

    private static void ConfigureServices(SdkSettings settings, AdsSettings ads, string dataFolder, Func<DateTimeOffset>? clock, int? seed, string? eventsFile)
    {
        clock ??= seed is null ? null : RunSeed.GameTimeClock;
        OpenEvents(eventsFile);
        string secret = Environment.GetEnvironmentVariable(AnalyticsSecretVariable) is { Length: > 0 } s ? s : settings.AnalyticsSecretKey;
        AnalyticsSdk.Configure(new AnalyticsConfig(settings.AnalyticsGameKey, secret, dataFolder), clock);
        SocialSdk.Configure(settings.SocialAppId);
        AdNetworks.Configure(ads.MobileAds, ads.AudienceNetwork, ads.VeloAds);
        RemoteConfigService.Configure(ads.RemoteConfig, dataFolder, clock);
        RemoteConfigService.Activated -= AnalyticsSdk.SetRemoteConfigValues;
        RemoteConfigService.Activated += AnalyticsSdk.SetRemoteConfigValues;
        Ads.Ads.PaceBy(clock);
        RunSeed.Set(seed);
        GameScenes.Register();
    }

    private static void OpenEvents(string? path)
    {
        try
        {
            PlayEvents.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the events file {path} cannot be written ({e.Message})", e);
        }
    }

    /// <summary>The services' settings, after a check of every content file; anything damaged or missing stops the start.</summary>
    private static (SdkSettings Sdk, AdsSettings Ads) ReadContent()
    {
        try
        {
            SdkSettings sdk = LoadSettings("Config/sdk", SdkSettings.Parse, SdkSettings.Empty);
            AdsSettings ads = LoadSettings("Config/ads", AdsSettings.Parse, AdsSettings.Empty);
            ContentCheck.Run();
            return (sdk, ads);
        }
        catch (Exception e) when (e is FormatException or FileNotFoundException or InvalidDataException)
        {
            throw new StartupException(e.Message, e);
        }
    }

    /// <summary>Reads a settings file of content/; without one the services run unconfigured.</summary>
    private static T LoadSettings<T>(string path, Func<string, string, T> parse, T empty)
    {
        if (Resources.Load<TextAsset>(path) is not TextAsset text)
        {
            Log.Warning($"{path}: no settings file; those services run unconfigured");
            return empty;
        }

        return parse(text.Text, "content/" + path + ".json");
    }
}
