/*
 * Turns the ad settings JSON into typed records, checking as it goes. Parse splits the root and
 * hands each network to Network and the rest to Remote; these use the small readers at the end for
 * lists, numbers and whole numbers. A missing item travels down as null and each reader turns it
 * into its default, while a present but wrong one throws through the item's Fail. The path passed
 * along serves only to name the value in such messages.
 */
using System.Globalization;
using System.Text.Json;
using Puckway.Engine.Storage;
using Puckway.Sdk.Ads;
using Puckway.Sdk.RemoteConfig;

namespace Puckway.Sdk.Config;

/// <summary>
/// The build's ad settings: for each network its ids and how the simulation answers, and where
/// the remote configuration comes from. Missing parts take the defaults; a wrong value, or a
/// setting the file should not have, fails with the file, the line, the value's path and what
/// a good value looks like.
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
        JsonItem root = JsonItem.Parse(json, source);
        root.CheckKeys("the ad settings", "networks", "remoteConfig");
        // May be null; Network accepts that, so a document without this part gives all three
        // networks their defaults.
        JsonItem? networks = root.Get("networks");
        networks?.CheckKeys("networks", "mobileAds", "audienceNetwork", "veloAds");
        return new AdsSettings(
            Network(networks, "mobileAds"),
            Network(networks, "audienceNetwork"),
            Network(networks, "veloAds"),
            Remote(root.Get("remoteConfig")));
    }

    private static AdNetworkSettings Network(JsonItem? networks, string name)
    {
        // The pattern fails both when there is no networks object and when it lacks this name, so
        // one test covers the two cases.
        if (networks?.Get(name) is not JsonItem n)
        {
            return AdNetworkSettings.Empty;
        }

        string path = "networks." + name;
        n.CheckKeys(path, "appId", "bannerIds", "interstitialIds", "rewardedIds", "simulation");
        JsonItem? simulation = n.Get("simulation");
        simulation?.CheckKeys(path + ".simulation", "banner", "interstitial", "rewarded");
        AdNetworkSettings defaults = AdNetworkSettings.Empty;
        // Each part falls back on its own: a network with only an appId gets empty id lists and
        // the default simulation for all three formats.
        return new AdNetworkSettings(
            n.Get("appId")?.AsString(path + ".appId") ?? string.Empty,
            Texts(n.Get("bannerIds"), path + ".bannerIds"),
            Texts(n.Get("interstitialIds"), path + ".interstitialIds"),
            Placements(n.Get("rewardedIds"), path + ".rewardedIds"),
            Simulation(simulation?.Get("banner"), path + ".simulation.banner", defaults.Banner),
            Simulation(simulation?.Get("interstitial"), path + ".simulation.interstitial", defaults.Interstitial),
            Simulation(simulation?.Get("rewarded"), path + ".simulation.rewarded", defaults.Rewarded));
    }

    private static RemoteConfigSettings Remote(JsonItem? remote)
    {
        const string path = "remoteConfig";
        if (remote is null)
        {
            return Empty.RemoteConfig;
        }

        remote.CheckKeys(path, "address", "file", "timeoutSeconds", "maxBytes");
        JsonItem? address = remote.Get("address");
        // Called only for its verdict: the parsed address is discarded and the settings keep the
        // text. The reason it gives is worded to follow the path in the message.
        if (address is not null && !RemoteConfigSettings.TryAddress(address.AsString(path + ".address"), out _, out string? badAddress))
        {
            throw address.Fail($"{path}.address {badAddress}");
        }

        JsonItem? file = remote.Get("file");
        if (file is not null && !RemoteConfigSettings.TryFileName(file.AsString(path + ".file"), out _, out string? badFile))
        {
            throw file.Fail($"{path}.file {badFile}");
        }

        // A size from the file has passed MaxBytesRange inside Whole before the cast to int, so
        // widening that range beyond int would make the cast wrong. The defaults are not
        // range-checked.
        return new RemoteConfigSettings(
            address?.AsString(path) ?? string.Empty,
            file?.AsString(path) ?? string.Empty,
            TimeSpan.FromSeconds(Number(remote.Get("timeoutSeconds"), path + ".timeoutSeconds", "the time limit", RemoteConfigSettings.TimeoutRange, RemoteConfigSettings.DefaultTimeout.TotalSeconds)),
            (int)Whole(remote.Get("maxBytes"), path + ".maxBytes", "the size limit", RemoteConfigSettings.MaxBytesRange, RemoteConfigSettings.DefaultMaxBytes));
    }

    /// <summary>
    /// The defaults are those of the same format, and they apply setting by setting: giving only
    /// fillRate keeps the default loadSeconds and videoSeconds.
    /// </summary>
    private static AdFormatSimulation Simulation(JsonItem? simulation, string path, AdFormatSimulation defaults)
    {
        if (simulation is null)
        {
            return defaults;
        }

        simulation.CheckKeys(path, "fillRate", "loadSeconds", "videoSeconds");
        return new AdFormatSimulation(
            (float)Number(simulation.Get("fillRate"), path + ".fillRate", "the fill rate", AdFormatSimulation.FillRateRange, defaults.FillRate),
            (float)Number(simulation.Get("loadSeconds"), path + ".loadSeconds", "the load time", AdFormatSimulation.LoadSecondsRange, defaults.LoadSeconds),
            (float)Number(simulation.Get("videoSeconds"), path + ".videoSeconds", "the video length", AdFormatSimulation.VideoSecondsRange, defaults.VideoSeconds));
    }

    private static Dictionary<string, IReadOnlyList<string>> Placements(JsonItem? map, string path)
    {
        // A missing map gives an empty dictionary, not null, so readers need no null check.
        // Placement names are case-sensitive.
        var result = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        if (map is not null)
        {
            foreach (KeyValuePair<string, JsonItem> p in map.Members(path))
            {
                result[p.Key] = Texts(p.Value, $"{path}.{p.Key}");
            }
        }

        return result;
    }

    private static string[] Texts(JsonItem? list, string path)
    {
        if (list is null)
        {
            return [];
        }

        // Checked before the items are read, so that a lone text in place of a list gets a message
        // with an example of the right form.
        if (list.Kind != JsonValueKind.Array)
        {
            throw list.Fail($"{path} must be a list of texts, like [\"unit-id\"], not {list.Describe()}");
        }

        var texts = new List<string>();
        foreach (JsonItem item in list.Items(path))
        {
            // Trim is used only for the test: "  " is refused, but " a " is kept with its spaces.
            // The first bad item fails the whole list.
            texts.Add(item.Kind == JsonValueKind.String && item.AsString(path).Trim().Length > 0
                ? item.AsString(path)
                : throw item.Fail($"{path} must hold only non-empty texts, like [\"unit-id\"], not {item.Describe()}"));
        }

        return [.. texts];
    }

    /// <summary>
    /// Returns the fallback for a missing item and throws for a bad one, so a wrong setting is not
    /// quietly replaced by its default.
    /// </summary>
    private static double Number(JsonItem? item, string path, string what, SettingRange range, double fallback)
    {
        if (item is null)
        {
            return fallback;
        }

        // The kind is tested first, so a number in quotes is refused. The invariant culture keeps
        // the point as decimal separator on any machine. A huge value such as 1e999 parses as
        // infinity and is then stopped by the range.
        return item.Kind == JsonValueKind.Number
            && double.TryParse(item.Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            && range.Contains(value)
                ? value
                : throw item.Fail($"{path} is {item.Describe()}, but {what} must be a number {range.Describe()}");
    }

    private static double Whole(JsonItem? item, string path, string what, SettingRange range, double fallback)
    {
        if (item is null)
        {
            return fallback;
        }

        // Allowing only a leading sign refuses 10.0 and 1e3, although both are valid JSON numbers
        // with whole values. A number too large for long fails to parse and ends in the same
        // message.
        return item.Kind == JsonValueKind.Number
            && long.TryParse(item.Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            && range.Contains(value)
                ? value
                : throw item.Fail($"{path} is {item.Describe()}, but {what} must be a whole number {range.Describe()}");
    }
}
