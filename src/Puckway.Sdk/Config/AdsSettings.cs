using System.Text.Json;
using Puckway.Sdk.Ads;
using Puckway.Sdk.RemoteConfig;

namespace Puckway.Sdk.Config;

/// <summary>
/// The build's ad settings: for each network its ids and how the simulation answers, and where
/// the remote configuration comes from. Missing parts take the defaults; a wrong value fails
/// with the file and the path of the value.
/// </summary>
public sealed record AdsSettings(AdNetworkSettings MobileAds, AdNetworkSettings AudienceNetwork, AdNetworkSettings VeloAds, RemoteConfigSettings RemoteConfig)
{
    public static readonly AdsSettings Empty = new(
        AdNetworkSettings.Empty,
        AdNetworkSettings.Empty,
        AdNetworkSettings.Empty,
        new RemoteConfigSettings(string.Empty, string.Empty, RemoteConfigSettings.DefaultTimeout, RemoteConfigSettings.DefaultMaxBytes));

    /// <summary>
    /// Reads {"networks": {"mobileAds" | "audienceNetwork" | "veloAds": {"appId", "bannerIds",
    /// "interstitialIds", "rewardedIds": {placement: [ids]}, "simulation": {"banner" |
    /// "interstitial" | "rewarded": {"fillRate", "loadSeconds", "videoSeconds"}}}},
    /// "remoteConfig": {"address", "file", "timeoutSeconds", "maxBytes"}}.
    /// </summary>
    public static AdsSettings Parse(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            var reader = new Reader(source);
            JsonElement root = reader.Object(doc.RootElement, "the document");
            JsonElement? networks = reader.Member(root, "networks", string.Empty);
            return new AdsSettings(
                reader.Network(networks, "mobileAds"),
                reader.Network(networks, "audienceNetwork"),
                reader.Network(networks, "veloAds"),
                reader.Remote(reader.Member(root, "remoteConfig", string.Empty)));
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: line {(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }
    }

    private sealed class Reader(string source)
    {
        public AdNetworkSettings Network(JsonElement? networks, string name)
        {
            if (networks is not JsonElement all || Member(all, name, "networks.") is not JsonElement n)
            {
                return AdNetworkSettings.Empty;
            }

            string path = "networks." + name + ".";
            JsonElement? simulation = Member(n, "simulation", path);
            AdNetworkSettings defaults = AdNetworkSettings.Empty;
            return new AdNetworkSettings(
                Text(n, "appId", path, string.Empty),
                Texts(n, "bannerIds", path),
                Texts(n, "interstitialIds", path),
                Placements(n, "rewardedIds", path),
                Simulation(simulation, "banner", path, defaults.Banner),
                Simulation(simulation, "interstitial", path, defaults.Interstitial),
                Simulation(simulation, "rewarded", path, defaults.Rewarded));
        }

        public RemoteConfigSettings Remote(JsonElement? remote)
        {
            const string path = "remoteConfig.";
            if (remote is not JsonElement r)
            {
                return Empty.RemoteConfig;
            }

            try
            {
                return new RemoteConfigSettings(
                    Text(r, "address", path, string.Empty),
                    Text(r, "file", path, string.Empty),
                    TimeSpan.FromSeconds(Number(r, "timeoutSeconds", path, (float)RemoteConfigSettings.DefaultTimeout.TotalSeconds)),
                    (int)Number(r, "maxBytes", path, RemoteConfigSettings.DefaultMaxBytes));
            }
            catch (ArgumentException e)
            {
                throw new FormatException($"{source}: remoteConfig: {e.Message}", e);
            }
        }

        public JsonElement Object(JsonElement e, string what) =>
            e.ValueKind == JsonValueKind.Object ? e : throw Error($"{what} must be an object, not {e.ValueKind}");

        public JsonElement? Member(JsonElement parent, string name, string path) =>
            parent.TryGetProperty(name, out JsonElement v) ? Object(v, path + name) : null;

        private AdFormatSimulation Simulation(JsonElement? simulation, string name, string path, AdFormatSimulation defaults)
        {
            if (simulation is not JsonElement all || Member(all, name, path + "simulation.") is not JsonElement s)
            {
                return defaults;
            }

            string at = path + "simulation." + name + ".";
            try
            {
                return new AdFormatSimulation(
                    Number(s, "fillRate", at, defaults.FillRate),
                    Number(s, "loadSeconds", at, defaults.LoadSeconds),
                    Number(s, "videoSeconds", at, defaults.VideoSeconds));
            }
            catch (ArgumentOutOfRangeException e)
            {
                throw Error($"{at.TrimEnd('.')}: {e.Message}");
            }
        }

        private IReadOnlyDictionary<string, IReadOnlyList<string>> Placements(JsonElement parent, string name, string path)
        {
            var result = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
            if (Member(parent, name, path) is JsonElement map)
            {
                foreach (JsonProperty p in map.EnumerateObject())
                {
                    result[p.Name] = Texts(map, p.Name, path + name + ".");
                }
            }

            return result;
        }

        private string[] Texts(JsonElement parent, string name, string path)
        {
            if (!parent.TryGetProperty(name, out JsonElement v))
            {
                return [];
            }

            if (v.ValueKind != JsonValueKind.Array)
            {
                throw Error($"{path}{name} must be a list of texts");
            }

            var texts = new List<string>();
            foreach (JsonElement item in v.EnumerateArray())
            {
                texts.Add(item.ValueKind == JsonValueKind.String && item.GetString()!.Trim().Length > 0
                    ? item.GetString()!
                    : throw Error($"{path}{name} must hold only non-empty texts"));
            }

            return [.. texts];
        }

        private string Text(JsonElement parent, string name, string path, string fallback)
        {
            if (!parent.TryGetProperty(name, out JsonElement v))
            {
                return fallback;
            }

            return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Error($"{path}{name} must be a text");
        }

        private float Number(JsonElement parent, string name, string path, float fallback)
        {
            if (!parent.TryGetProperty(name, out JsonElement v))
            {
                return fallback;
            }

            return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)
                ? f
                : throw Error($"{path}{name} must be a number");
        }

        private FormatException Error(string message) => new($"{source}: {message}");
    }
}
