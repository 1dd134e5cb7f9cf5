using System.Globalization;
using System.Text.Json;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Sdk.Analytics;
using Puckway.Sdk.Device;

namespace Puckway.Game.Ads;

/// <summary>
/// Supplies the order strings the ad orders are built from. Each ad type has an order document
/// mapping a country code (or "default") to an order string: built in, or from the remote
/// configuration service once it is ready. The member for the device's country is chosen.
/// </summary>
public static partial class AdsRemoteConfig
{
    private const string local = "local";
    private const string ad_banner = "ad_banner";
    private const string ad_inter = "ad_inter";
    private const string ad_config = "ad_config";

    /// <summary>True once the service holds the defaults; from then on documents are read from it.</summary>
    public static bool isCumulusInitialized { get => GameSession.Current.IsCumulusInitialized; private set => GameSession.Current.IsCumulusInitialized = value; }

    private const string local_banner_order_str = """
        {
          "default": "a1,a2,f1,f2,u",
          "tr":      "a1,a2,f1,f2,u",
          "br":      "a1,a2,f1,f2,u",
          "us":      "a2,a1,f1,f2,u",
          "local":   ""
        }
        """;

    private const string local_interstitial_order_str = """
        {
          "default": "a2,a1,f1,f2,u",
          "tr":      "f2,f1,u,a1,a2",
          "br":      "a2,a1,u,f2,f1",
          "cn":      "u,f2,a1,a2,f1",
          "local":   ""
        }
        """;

    private const string local_rewarded_video_order_str = """
        {
          "default": "f2,u,f1,a1,a2",
          "tr":      "f2,u,f1,a1,a2,a3,f3",
          "br":      "f2,u,f1,a1,a2,a3,f3",
          "cn":      "u,f2,a1,a2,f1",
          "local":   ""
        }
        """;

    /// <summary>The order string used when no document yields one.</summary>
    private const string default_config = "a1,a2,f1,f2,u";

    private static readonly Dictionary<AdPlacement, string> ad_config_keys = new()
    {
        [AdPlacement.Banner] = ad_banner,
        [AdPlacement.Interstitial] = ad_inter,
        [AdPlacement.SkipReward] = "ad_skip",
    };

    public static string GetBannerOrder() => GetConfigStr(Document(ad_banner, local_banner_order_str), AdPlacement.Banner);

    public static string GetInterstitialOrder() => GetConfigStr(Document(ad_inter, local_interstitial_order_str), AdPlacement.Interstitial);

    public static string GetRewardedVideoOrder(AdPlacement placement) =>
        GetConfigStr(Document(GetRemoteConfigKey(placement), local_rewarded_video_order_str), placement);

    public static string GetRemoteConfigKey(AdPlacement placement) =>
        ad_config_keys.TryGetValue(placement, out string? key) ? key : ad_config;

    /// <summary>
    /// The order string for this device from an order document: its country's member, else
    /// "default", else (and for anything that is not such a document) "a1,a2,f1,f2,u".
    /// </summary>
    public static string GetConfigStr(string jsonText, AdPlacement placement)
    {
        try
        {
            string country = GetISOCode().ToLowerInvariant();
            Logger.Log("country: " + country);
            using JsonDocument doc = JsonDocument.Parse(jsonText);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"an order document must be a JSON object, not {root.ValueKind}");
            }

            ConfigGetEvent(!root.TryGetProperty(local, out _), placement);
            if (root.TryGetProperty(country, out JsonElement chosen) || root.TryGetProperty("default", out chosen))
            {
                return chosen.ValueKind == JsonValueKind.String
                    ? chosen.GetString()!
                    : throw new FormatException($"the order string of '{country}' must be a text, not {chosen.ValueKind}");
            }

            ConfigGetEvent(false, placement);
            return default_config;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            Logger.LogError(e.Message);
            ConfigGetEvent(false, placement);
            return default_config;
        }
    }

    /// <summary>
    /// Why a remote value cannot stand for a built-in order document (it must be a JSON object
    /// whose members are order texts), or null when it can; one that cannot is never taken in.
    /// </summary>
    public static string? OrderDocumentProblem(string value)
    {
        const string example = "like {\"default\": \"a1,a2,f1,f2,u\"}";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(value);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return $"is {Describe(root.ValueKind)}, not an order document {example}";
            }

            foreach (JsonProperty member in root.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    return $"is not an order document: \"{member.Name}\" holds {Describe(member.Value.ValueKind)}, not an order text {example}";
                }
            }

            return null;
        }
        catch (JsonException)
        {
            return $"is not JSON, so not an order document {example}";
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    /// <summary>The device's country code from the machine's regional settings, or "unknown".</summary>
    public static string GetISOCode() => string.IsNullOrWhiteSpace(DeviceBridge.Country) ? "unknown" : DeviceBridge.Country;

    private static void ConfigGetEvent(bool remote, AdPlacement placement)
    {
        string where = remote ? "remote" : "local";
        if (isCumulusInitialized)
        {
            SendAppEvent(where + " ad config");
        }

        if (Ads.DEBUG && GAWrapper.Inited)
        {
            AnalyticsSdk.AddDesignEvent(string.Format(CultureInfo.InvariantCulture, "ads:config:{0}:{1}", where, placement));
        }

        Logger.Log("got " + where + " config");
    }
}
