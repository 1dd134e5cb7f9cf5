using Puckway.Sdk.Config;
using Puckway.Sdk.RemoteConfig;

namespace Puckway.Game.Tests.RemoteConfig;

public class RemoteConfigSettingsTests
{
    [Theory]
    [InlineData("https://config.example.com/puckway.json", true)]
    [InlineData("http://127.0.0.1:8080/c", true)]
    [InlineData("http://localhost/c", true)]
    [InlineData("http://[::1]:9000/c", true)]
    [InlineData("http://config.example.com/puckway.json", false)]
    [InlineData("http://127.0.0.1.example.com/c", false)]
    [InlineData("ftp://config.example.com/c", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://user:secret@config.example.com/c", false)]
    [InlineData("config.example.com/c", false)]
    public void Only_https_or_plain_http_to_this_machine_is_fetched(string address, bool accepted)
    {
        if (accepted)
        {
            Assert.NotNull(RemoteConfigSettings.ParseAddress(address));
        }
        else
        {
            Assert.Throws<ArgumentException>(() => RemoteConfigSettings.ParseAddress(address));
        }
    }

    [Theory]
    [InlineData("""{"remoteConfig": {"address": "http://example.com/c"}}""", "remoteConfig")]
    [InlineData("""{"remoteConfig": {"file": "../settings.json"}}""", "plain file name")]
    [InlineData("""{"remoteConfig": {"timeoutSeconds": 0}}""", "time limit")]
    [InlineData("""{"networks": {"mobileAds": {"simulation": {"banner": {"fillRate": 2}}}}}""", "networks.mobileAds.simulation.banner")]
    [InlineData("""{"networks": {"veloAds": {"bannerIds": "banner"}}}""", "networks.veloAds.bannerIds")]
    [InlineData("""{"networks": {"mobileAds": {"appId": 5}}}""", "networks.mobileAds.appId")]
    public void Bad_ad_settings_fail_with_the_file_and_the_value(string json, string named)
    {
        FormatException e = Assert.Throws<FormatException>(() => AdsSettings.Parse(json, "content/Config/ads.json"));
        Assert.StartsWith("content/Config/ads.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_settings_touch_no_network()
    {
        AdsSettings settings = AdsSettings.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Config", "ads.json")), "ads.json");
        Assert.Null(settings.RemoteConfig.Address);
        Assert.Equal(["puckway-desktop/mobile-ads/banner"], settings.MobileAds.BannerIds);
        Assert.Equal(["banner"], settings.VeloAds.BannerIds);
    }
}
