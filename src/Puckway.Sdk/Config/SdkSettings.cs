using System.Text.Json;

namespace Puckway.Sdk.Config;

/// <summary>The per-build service settings: the analytics game key and secret and the social app id.</summary>
public sealed record SdkSettings(string AnalyticsGameKey, string AnalyticsSecretKey, string SocialAppId)
{
    public static readonly SdkSettings Empty = new(string.Empty, string.Empty, string.Empty);

    /// <summary>Reads {"analytics": {"gameKey", "secretKey"}, "social": {"appId"}}; missing values are empty.</summary>
    public static SdkSettings Parse(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            return new SdkSettings(
                Read(root, "analytics", "gameKey", source),
                Read(root, "analytics", "secretKey", source),
                Read(root, "social", "appId", source));
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: line {(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }
    }

    // The secret must never reach a log line.
    public override string ToString() => $"SdkSettings {{ AnalyticsGameKey = {AnalyticsGameKey}, SocialAppId = {SocialAppId} }}";

    private static string Read(JsonElement root, string section, string key, string source)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(section, out JsonElement s)
            || !s.TryGetProperty(key, out JsonElement v))
        {
            return string.Empty;
        }

        return v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new FormatException($"{source}: {section}.{key} must be a text");
    }
}
