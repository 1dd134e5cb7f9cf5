/*
 * Checks that remote switches take effect when they arrive after the start, and how the two remote
 * sources combine. Values come from a file of the analytics SDK and from the remote configuration
 * file, both written to the data folder before boot, or are pushed during play through Switch. The
 * tests then look at the banner on screen, the keeper's pending calls and the count of banner
 * requests. Fetches finish off the main thread, so tests that rely on one use RunUntilReal.
 */
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Analytics;
using Puckway.Sdk.RemoteConfig;

namespace Puckway.Game.Tests.Ads;

using Ads = Puckway.Game.Ads.Ads;

/// <summary>The remote switches and values as they arrive after start, from either remote source.</summary>
public class RemoteSwitchTests
{
    private const string RemoteConfigFile = "remote_config.json";

    /// <summary>
    /// Holds only while the ad manager runs exactly one adapter and it is AdMob; otherwise the
    /// assertion or the cast fails.
    /// </summary>
    private static AdMob Network => (AdMob)Assert.Single(Ads.Instance!.Adapters);

    private static bool BannerOnScreen => Network.CurrentBannerView?.IsBannerShowing == true;

    [Fact]
    public void Ads_switched_off_by_the_remote_configuration_after_start_ask_for_no_banner_at_all()
    {
        // The file must exist before the scene starts its fetch. The switch is a bare number here,
        // while other tests pass it as text; both forms have to work.
        using var f = new AdsFixture(scene: true, before: fx => File.WriteAllText(
            Path.Combine(fx.Game.DataFolder, RemoteConfigFile), """{"show_ad": 0}"""));
        f.Script.NoFill(AdNetworks.Mobile, AdFormat.Banner, times: 40);
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Success);

        // Well past the three seconds after which the keeper would make its first request.
        f.Host.RunSeconds(8f);

        Assert.False(GAWrapper.ShowAd);
        Assert.DoesNotContain("banner:request", f.Game.Designs());
        Assert.False(BannerAd.Instance!.IsRequiring);
        Assert.False(BannerAd.Instance.IsInvoking(nameof(BannerAd.Require)));
    }

    /// <summary>
    /// The switch can arrive with a banner on screen, with a load under way or between two tries,
    /// and each needs something different stopped: the view, the late result or the pending retry.
    /// </summary>
    [Theory]
    [InlineData("shown")]
    [InlineData("loading")]
    [InlineData("retrying")]
    public void Ads_switched_off_hide_the_banner_and_stop_asking_and_switched_on_again_bring_it_back(string state)
    {
        using var f = new AdsFixture(scene: true);
        switch (state)
        {
            case "shown":
                f.Script.Fill(AdNetworks.Mobile, AdFormat.Banner);
                f.RunUntil(() => BannerOnScreen);
                break;
            case "loading":
                f.RunUntil(() => f.Script.Waiting.Any(ad => ad.Format == AdFormat.Banner));
                break;
            default:
                // Both banner units refuse, and the keeper waits a second before it asks again.
                f.Script.NoFill(AdNetworks.Mobile, AdFormat.Banner, times: 2);
                f.RunUntil(() => BannerAd.Instance!.IsInvoking(nameof(BannerAd.Require)) && !BannerAd.Instance.IsRequiring);
                break;
        }

        Switch("0");
        // Taken right after the switch, so a single further request in the next six seconds breaks
        // the equality below.
        int asked = Requests(f);
        if (state == "loading")
        {
            // The load under way ends after the switch; what it brings stays off screen.
            f.Script.Fill(AdNetworks.Mobile, AdFormat.Banner);
        }

        f.Host.RunSeconds(6f);
        Assert.False(BannerOnScreen);
        Assert.False(Ads.CanShowBanner);
        Assert.Equal(asked, Requests(f));
        Assert.False(BannerAd.Instance!.IsInvoking(nameof(BannerAd.Require)));

        Switch("1");
        f.Script.Fill(AdNetworks.Mobile, AdFormat.Banner);
        // The banner has to return within three seconds, and the further three check that it stays
        // and that the keeper has stopped asking.
        f.RunUntil(() => BannerOnScreen, 3f);
        f.Host.RunSeconds(3f);
        Assert.True(BannerOnScreen);
        Assert.False(BannerAd.Instance.IsRequiring);
    }

    /// <summary>
    /// A source overrides only what it names. In the first row 100 survives because the
    /// configuration sets just the banner; in the third both name the start level and the
    /// configuration's 7 wins, while the banner comes from the other file. In the last row nothing
    /// names the banner, so it stays off.
    /// </summary>
    [Theory]
    [InlineData("""{"in_startlv": "100"}""", """{"banner": 0}""", 100, false)]
    [InlineData("""{"in_startlv": "100"}""", """{"banner": 1}""", 100, true)]
    [InlineData("""{"in_startlv": "100", "banner": 1}""", """{"in_startlv": "7"}""", 7, true)]
    [InlineData(null, """{"in_startlv": 7}""", 7, false)]
    public void Values_of_either_remote_source_stay_in_force_where_the_other_does_not_name_them(string? valuesFile, string configFile, int startLevel, bool strip)
    {
        using var f = new GameFixture();
        Directory.CreateDirectory(f.DataFolder);
        if (valuesFile is not null)
        {
            File.WriteAllText(Path.Combine(f.DataFolder, AnalyticsSdk.RemoteValuesFileName), valuesFile);
        }

        File.WriteAllText(Path.Combine(f.DataFolder, RemoteConfigFile), configFile);
        f.BootToMain();
        f.RunUntilReal(() => RemoteConfigService.Info.LastFetchStatus == LastFetchStatus.Success);
        f.Host.RunFrames(2);
        // Takes the time rule out of play, so the answers below depend on the level alone.
        f.Now = f.Now.AddMinutes(1);

        Assert.Equal(startLevel, GAWrapper.InterstitialStartLevel);
        Assert.Equal(strip, GAWrapper.IsShowUIBanner);
        // Level 3 is allowed without remote values, so this refusal shows that the remote start
        // level replaced the built-in one.
        Assert.False(Ads.Instance!.CanPlayInterstitial(3));
        Assert.False(Ads.Instance.CanPlayInterstitial(startLevel - 1));
        Assert.True(Ads.Instance.CanPlayInterstitial(startLevel));
    }

    /// <summary>New values of the remote configuration become active, as after a fetch.</summary>
    private static void Switch(string showAd) =>
        AnalyticsSdk.SetRemoteConfigValues($$"""{"show_ad": "{{showAd}}"}""", "test");

    /// <summary>
    /// Counts one event per unit tried, not per request: an order with two banner units adds two
    /// when both refuse.
    /// </summary>
    private static int Requests(AdsFixture f) => f.Game.Designs().Count(d => d == "banner:request");
}
