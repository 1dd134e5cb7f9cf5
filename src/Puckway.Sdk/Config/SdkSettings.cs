using Puckway.Engine.Storage;

namespace Puckway.Sdk.Config;

/// <summary>The per-build service settings: the analytics game key and secret and the social app id.</summary>
public sealed record SdkSettings(string AnalyticsGameKey, string AnalyticsSecretKey, string SocialAppId)
{
    public static readonly SdkSettings Empty = new(string.Empty, string.Empty, string.Empty);

    /// <summary>Reads {"analytics": {"gameKey", "secretKey"}, "social": {"appId"}}; missing values are empty, anything else fails with the file and line.</summary>
    public static SdkSettings Parse(string json, string source)
    {
        JsonItem root = JsonItem.Parse(json, source);
        root.CheckKeys("the service settings", "analytics", "social");
        JsonItem? analytics = root.Get("analytics");
        analytics?.CheckKeys("analytics", "gameKey", "secretKey");
        JsonItem? social = root.Get("social");
        social?.CheckKeys("social", "appId");
        return new SdkSettings(
            analytics?.Get("gameKey")?.AsString("analytics.gameKey") ?? string.Empty,
            analytics?.Get("secretKey")?.AsString("analytics.secretKey") ?? string.Empty,
            social?.Get("appId")?.AsString("social.appId") ?? string.Empty);
    }

    // The secret must never reach a log line.
    public override string ToString() => $"SdkSettings {{ AnalyticsGameKey = {AnalyticsGameKey}, SocialAppId = {SocialAppId} }}";
}
