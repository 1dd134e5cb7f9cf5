using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Game.Analytics;
using Puckway.Game.Scenes;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Device;

namespace Puckway.Game.Tests.Ads;

using Ads = Puckway.Game.Ads.Ads;

/// <summary>
/// A fresh run with the analytics wrapper and the ad layer, whose networks have one unit of each
/// kind and answer loads from a script; the device is in <see cref="Country"/>.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const string BannerId = "a-banner";
    public const string InterstitialId = "a-inter";
    public const string RewardedId = "a-reward";
    public const float VideoSeconds = 1f;

    /// <param name="country">The device's country code ("" for none).</param>
    /// <param name="scene">True to build the whole ads part of the main scene (banner keeper and banner area too), false for the ad manager alone.</param>
    /// <param name="before">Runs after the services are set up and before the ad objects are made.</param>
    /// <param name="screenWidth">The window's width in pixels.</param>
    /// <param name="screenHeight">The window's height in pixels.</param>
    public AdsFixture(string country = "DE", bool scene = false, Action<AdsFixture>? before = null, int screenWidth = 720, int screenHeight = 1280)
    {
        Game = new GameFixture(screenWidth: screenWidth, screenHeight: screenHeight);
        DeviceBridge.Country = country;
        AdNetworks.Configure(Network("a"), Network("f"), Network("u"));
        AdNetworks.Script = Script;
        new GameObject("GAWrapper").AddComponent<GAWrapper>();
        before?.Invoke(this);
        if (scene)
        {
            SceneManager.Register("AdsTest", AdsScene.Build);
            GameHost.Boot("AdsTest");
        }
        else
        {
            new GameObject("Ads").AddComponent<Ads>();
        }
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    private static readonly string[] s_adEventFields = ["action", "ad_type", "network", "placement"];

    public AdScript Script { get; } = new();

    public static Ads Ads => Ads.Instance!;

    /// <summary>The settings of one test network: one unit of each kind, short videos.</summary>
    public static AdNetworkSettings Network(string prefix) => new(
        prefix + "-app",
        [prefix + "-banner"],
        [prefix + "-inter"],
        new Dictionary<string, IReadOnlyList<string>> { ["SkipReward"] = [prefix + "-reward"] },
        new AdFormatSimulation(1f, 0f, 0f),
        new AdFormatSimulation(1f, 0f, 0f),
        new AdFormatSimulation(1f, 0f, VideoSeconds));

    /// <summary>The analytics ad events as "Action:AdType:network:placement".</summary>
    public List<string> AdEvents() =>
        [.. Game.Events().Where(e => e.GetProperty("kind").GetString() == "ad")
            .Select(e => string.Join(':', s_adEventFields.Select(k => e.GetProperty(k).GetString())))];

    /// <summary>Runs frames, each after a short real pause, until the condition holds; for work off the main thread (the game fixture's limit, which only ends a hanging test).</summary>
    public void RunUntilReal(Func<bool> condition) => Game.RunUntilReal(condition);

    /// <summary>Runs frames until the condition holds; fails the test if it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 10f) => Assert.True(Host.RunUntil(condition, seconds));

    public void Dispose()
    {
        Game.Dispose();
    }
}
