using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Tests.Ads;
using Puckway.Sdk.Device;
using Puckway.Sdk.RemoteConfig;

namespace Puckway.Game.Tests.RemoteConfig;

/// <summary>The order documents fetched from a real server on this machine.</summary>
public class RemoteAdConfigTests
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(0.4);

    [Fact]
    public void A_remote_document_with_only_default_applies_everywhere_and_is_reported_remote()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(200, """{"ad_banner": {"default": "f1,a1"}, "in_startlv": "7"}"""));
        using AdsFixture f = Fetching(server, "US");
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Success);
        f.Host.RunFrames(2);

        Puckway.Game.Ads.Ads.DEBUG = true;
        Assert.Equal("f1,a1", AdsRemoteConfig.GetBannerOrder());
        DeviceBridge.Country = "TR";
        Assert.Equal("f1,a1", AdsRemoteConfig.GetBannerOrder());
        Assert.Equal("ads:config:remote:Banner", f.Game.Designs().Last());
        Assert.Equal("remote ad config", AppEvents(f).Last());
        Assert.Equal("f2,f1,u,a1,a2", AdsRemoteConfig.GetInterstitialOrder());
        Assert.Equal("local ad config", AppEvents(f).Last());
        Assert.Equal(7, GAWrapper.InterstitialStartLevel);
        Assert.Equal(1, server.Requests);
    }

    /// <summary>A remote value under an order key, written as it stands in remote_config.json, the device's country, and the built-in order that must stay.</summary>
    public static TheoryData<string, string, string, string> WrongDocuments => new()
    {
        { "ad_banner", "US", "\"a1,a2\"", "a2,a1,f1,f2,u" },
        { "ad_inter", "DE", """{"default": 5}""", "a2,a1,f1,f2,u" },
        { "ad_inter", "DE", """{"de": ["a1", "u"], "default": "u"}""", "a2,a1,f1,f2,u" },
        { "ad_inter", "BR", """{"default": null}""", "a2,a1,u,f2,f1" },
        { "ad_inter", "DE", """["a1", "a2"]""", "a2,a1,f1,f2,u" },
        { "ad_inter", "DE", "true", "a2,a1,f1,f2,u" },
        { "ad_skip", "DE", "\"{\\\"default\\\": {\\\"de\\\": \\\"a1\\\"}}\"", "f2,u,f1,a1,a2" },
    };

    [Theory]
    [MemberData(nameof(WrongDocuments))]
    public void A_remote_value_that_is_no_order_document_leaves_the_built_in_one_and_says_so_once(string key, string country, string value, string builtIn)
    {
        using var f = new AdsFixture(country, before: fx => File.WriteAllText(
            Path.Combine(fx.Game.DataFolder, "remote_config.json"), $$"""{"{{key}}": {{value}}, "in_startlv": "7"}"""));
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Success);
        f.Host.RunFrames(2);

        string order = key switch
        {
            "ad_banner" => AdsRemoteConfig.GetBannerOrder(),
            "ad_inter" => AdsRemoteConfig.GetInterstitialOrder(),
            _ => AdsRemoteConfig.GetRewardedVideoOrder(AdPlacement.SkipReward),
        };
        Assert.Equal(builtIn, order);
        Assert.Equal("local ad config", AppEvents(f).Last());
        string refusal = Assert.Single(f.Game.Lines, l => l.Contains("not an order document", StringComparison.Ordinal));
        Assert.StartsWith($"Warning: Remote config: {key} from ", refusal, StringComparison.Ordinal);
        Assert.EndsWith("the built-in one stays in force.", refusal, StringComparison.Ordinal);
        Assert.Equal(7, GAWrapper.InterstitialStartLevel);
    }

    [Fact]
    public void A_fetch_that_is_taken_in_is_logged_once_with_the_values_it_changed()
    {
        string file = "";
        using var f = new AdsFixture("DE", before: fx =>
        {
            file = Path.Combine(fx.Game.DataFolder, "remote_config.json");
            File.WriteAllText(file, """{"ad_inter": {"default": "u,a1"}, "show_ad": "1"}""");
        });
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Success);
        f.Host.RunFrames(2);

        Assert.Equal("u,a1", AdsRemoteConfig.GetInterstitialOrder());
        string taken = Assert.Single(f.Game.Lines, l => l.Contains("Remote config: took in", StringComparison.Ordinal));
        Assert.Equal($"Notice: Remote config: took in {file}: changed ad_inter, show_ad.", taken);
    }

    public static TheoryData<string> BadServers => ["500", "hangup", "slow", "oversized", "not an object"];

    [Theory]
    [MemberData(nameof(BadServers))]
    public void A_bad_answer_leaves_the_built_in_documents_while_the_frames_run_on(string kind)
    {
        using var server = new LoopbackServer(kind switch
        {
            "500" => LoopbackServer.Answer(500, "{}"),
            "hangup" => LoopbackServer.Hangup(),
            "slow" => LoopbackServer.Silent(),
            "oversized" => LoopbackServer.Endless(8192),
            _ => LoopbackServer.Answer(200, "[\"ad_banner\"]"),
        });
        using AdsFixture f = Fetching(server, "US");
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Pending);
        int framesAtStart = f.Host.FramesRun;
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Failure);

        Assert.True(f.Host.FramesRun > framesAtStart);
        Assert.Equal(FetchFailureReason.Error, RemoteConfigService.Info.LastFetchFailureReason);
        Assert.Contains(f.Game.Lines, l => l.StartsWith("Warning: Remote config: fetch from http://127.0.0.1:", StringComparison.Ordinal) && l.EndsWith("the values stay as they were.", StringComparison.Ordinal));
        f.Host.RunFrames(2);
        Assert.Equal("a2,a1,f1,f2,u", AdsRemoteConfig.GetBannerOrder());
        Assert.Equal("local ad config", AppEvents(f).Last());
    }

    [Fact]
    public void A_throttling_server_is_not_asked_again_before_its_time()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(429, "{}", "Retry-After: 120\r\n"));
        using AdsFixture f = Fetching(server, "US");
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Failure);

        Assert.Equal(FetchFailureReason.Throttled, RemoteConfigService.Info.LastFetchFailureReason);
        Assert.Equal(f.Game.Now.AddSeconds(120), RemoteConfigService.Info.ThrottledEndTime);
        Assert.True(RemoteConfigService.FetchAsync(TimeSpan.Zero).IsFaulted);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void The_data_folders_file_serves_when_no_address_is_set()
    {
        using var f = new AdsFixture("US", before: fx => File.WriteAllText(
            Path.Combine(fx.Game.DataFolder, "remote_config.json"), """{"ad_inter": "{\"us\": \"a2\"}"}"""));
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Success);
        f.Host.RunFrames(2);

        Assert.Equal("a2", AdsRemoteConfig.GetInterstitialOrder());
    }

    [Fact]
    public void Without_a_source_the_built_in_documents_stay_and_the_skip_order_reads_its_own_key()
    {
        using var f = new AdsFixture("TR");
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Success);
        f.Host.RunFrames(2);

        Assert.True(AdsRemoteConfig.isCumulusInitialized);
        Assert.Equal("ad_skip", AdsRemoteConfig.GetRemoteConfigKey(AdPlacement.SkipReward));
        Assert.Equal("ad_config", AdsRemoteConfig.GetRemoteConfigKey((AdPlacement)7));
        Assert.Equal("f2,u,f1,a1,a2,a3,f3", AdsRemoteConfig.GetRewardedVideoOrder(AdPlacement.SkipReward));
        Assert.Equal(["[kelo]init ads", "local ad config"], AppEvents(f).Take(2));
    }

    [Fact]
    public void An_unavailable_service_leaves_the_built_in_documents_for_the_run()
    {
        using var f = new AdsFixture("BR", before: _ => RemoteConfigService.Reset());
        f.Host.RunFrames(5);

        Assert.False(AdsRemoteConfig.isCumulusInitialized);
        Assert.Equal("a2,a1,u,f2,f1", AdsRemoteConfig.GetInterstitialOrder());
        Assert.Empty(AppEvents(f));
    }

    private static AdsFixture Fetching(LoopbackServer server, string country) => new(country, before: f =>
        RemoteConfigService.Configure(new RemoteConfigSettings(server.Address, string.Empty, TimeLimit, 4096), f.Game.DataFolder, () => f.Game.Now));

    private static List<string> AppEvents(AdsFixture f)
    {
        string path = Path.Combine(f.Game.DataFolder, RemoteConfigService.AppEventsFileName);
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)]
            : [];
    }
}
