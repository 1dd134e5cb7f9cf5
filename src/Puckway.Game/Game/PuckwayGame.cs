using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Sdk.Analytics;
using Puckway.Sdk.Config;
using Puckway.Sdk.Social;

namespace Puckway.Game.Game;

using Game = GGame.Game;

/// <summary>How a host starts the game: the player's data, the services, the scenes, the boot scene.</summary>
public static class PuckwayGame
{
    /// <summary>Environment variable that holds the analytics secret of a build (kept out of files in the repository).</summary>
    public const string AnalyticsSecretVariable = "PUCKWAY_ANALYTICS_SECRET";

    /// <summary>
    /// Prepares a fresh run on a new host: binds the settings store to the data folder, configures
    /// the services from "Config/sdk" and registers the scenes.
    /// </summary>
    public static void Configure(string dataFolder, Func<DateTimeOffset>? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        SettingsStore.Open(Path.Combine(dataFolder, SettingsStore.DefaultFileName));
        SdkSettings settings = LoadSdkSettings();
        string secret = Environment.GetEnvironmentVariable(AnalyticsSecretVariable) is { Length: > 0 } s ? s : settings.AnalyticsSecretKey;
        AnalyticsSdk.Shutdown();
        AnalyticsSdk.Configure(new AnalyticsConfig(settings.AnalyticsGameKey, secret, dataFolder), clock);
        SocialSdk.Reset();
        SocialSdk.Configure(settings.SocialAppId);
        Game.ResetServices();
        GameScenes.Register();
    }

    /// <summary>Loads the boot scene, which goes on to the main scene by itself.</summary>
    public static void Boot() => GameHost.Boot(GameScenes.Boot);

    private static SdkSettings LoadSdkSettings()
    {
        const string path = "Config/sdk";
        if (Resources.Load<TextAsset>(path) is not TextAsset text)
        {
            Log.Warning($"{path}: no service settings; analytics and social run unconfigured");
            return SdkSettings.Empty;
        }

        return SdkSettings.Parse(text.Text, "content/" + path + ".json");
    }
}
