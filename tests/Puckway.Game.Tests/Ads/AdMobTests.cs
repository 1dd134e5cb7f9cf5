/*
 * Drives the first ad network's adapter through the ad service, from a request to the answer its
 * callback receives. AdsFixture sets up the game and the service, so it must be created before
 * AdsFixture.Ads is used. Loads stay pending until f.Script fills or refuses them, which lets a
 * test choose the moment an ad becomes available. Answers arrive some frames after the request, so
 * tests run frames before reading AdAnswers, then compare analytics events to see what was loaded
 * or shown.
 */
using Puckway.Engine.Timing;
using Puckway.Game.Ads;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Ads;

public class AdMobTests
{
    /// <summary>
    /// Looks the adapter up on each read and fails the test unless exactly one is running.
    /// </summary>
    private static AdMob Adapter => (AdMob)Assert.Single(AdsFixture.Ads.Adapters);

    [Fact]
    public void Only_the_first_network_runs_with_the_default_lists()
    {
        using var f = new AdsFixture();
        Assert.Equal(Advertiser.AdMob, Adapter.Advertiser);
        Assert.Equal([AdPlacement.SkipReward, AdPlacement.HintReward], AdsFixture.Ads.rewardedVideoPlacements);
        Assert.Equal(["a-banner"], Adapter.unitid_banners);
    }

    [Fact]
    public void An_interstitial_asked_for_while_still_loading_is_reloaded_and_the_request_passes_on()
    {
        using var f = new AdsFixture();
        f.Host.Step();
        var answers = new AdAnswers();

        AdsFixture.Ads.ShowInterstitial(answers.Callback);
        f.Host.RunFrames(4);

        // Only also asserts that the callback ran exactly once.
        Assert.False(answers.Only.Succ);
        Assert.Contains("FailedShow:Interstitial:admob:a-inter", f.AdEvents());
        // One request comes from the initial load and one from the reload that the failed show
        // causes.
        Assert.Equal(2, f.Game.Designs().Count(d => d == "inter:request"));
        // Despite two requests a single interstitial is pending, so the reload takes the place of
        // the earlier load instead of piling up beside it.
        Assert.Equal("a-inter", Assert.Single(f.Script.Waiting, ad => ad.Format == AdFormat.Interstitial).UnitId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_pays_only_when_watched_to_its_end(bool watch)
    {
        using var f = new AdsFixture();
        // Fills the rewarded ad alone; the wait is needed because readiness follows on a later
        // frame.
        f.Script.Fill(AdNetworks.Mobile, AdFormat.Rewarded);
        f.RunUntil(() => AdsFixture.Ads.IsRewardedVideoReady(AdPlacement.SkipReward));
        var answers = new AdAnswers();

        AdsFixture.Ads.ShowRewardedVideo(answers.Callback, AdPlacement.SkipReward);
        f.RunUntil(() => FullScreenAdView.Showing is not null);
        FullScreenAdView view = FullScreenAdView.Showing!;
        if (watch)
        {
            f.RunUntil(() => view.IsWatchedToEnd);
        }

        // With watch false the ad is closed as soon as it shows, before the reward is earned.
        f.Host.Click(view.CloseButton);
        f.RunUntil(() => answers.Calls.Count > 0);
        // The extra frames give a wrongly repeated answer time to arrive, which Only would then
        // catch.
        f.Host.RunFrames(3);

        // Showing the ad counts as success in both cases; only the reward depends on watching to
        // the end.
        Assert.Equal((true, watch, Advertiser.AdMob), (answers.Only.Succ, answers.Only.Rewarded, answers.Only.Ad));
        Assert.Null(FullScreenAdView.Showing);
        Assert.Equal(watch, f.AdEvents().Contains("RewardReceived:RewardedVideo:admob:a-reward"));
        Assert.Contains("Show:RewardedVideo:admob:a-reward", f.AdEvents());
        Assert.Contains("reward:show:MobileAdsSimAdapter", f.Game.Designs());
        // A shown video is used up. The second request below is its replacement, which the script
        // has not filled, so nothing is ready yet.
        Assert.False(AdsFixture.Ads.IsRewardedVideoReady(AdPlacement.SkipReward));
        Assert.Equal(2, f.Game.Designs().Count(d => d == "reward:request"));
    }

    [Fact]
    public void Nothing_loaded_passes_a_rewarded_request_on_with_a_failed_show()
    {
        using var f = new AdsFixture();
        var answers = new AdAnswers();
        AdsFixture.Ads.ShowRewardedVideo(answers.Callback, AdPlacement.SkipReward);
        f.Host.RunFrames(4);

        Assert.False(answers.Only.Succ);
        Assert.Contains("FailedShow:RewardedVideo:admob:a-reward", f.AdEvents());
    }

    [Fact]
    public void A_second_banner_request_shows_the_loaded_banner_again_without_loading()
    {
        using var f = new AdsFixture();
        f.Script.Fill(AdNetworks.Mobile, AdFormat.Banner);
        var first = new AdAnswers();
        AdsFixture.Ads.ShowBanner(first.Callback);
        f.RunUntil(() => first.Calls.Count > 0);
        Assert.True(first.Only.Succ);
        SimulatedAd banner = Adapter.CurrentBannerView!;
        Assert.True(banner.IsBannerShowing);

        // 720 pixels at density 2 are 360 units: an adaptive banner 56 units (112 pixels) high.
        Assert.Equal(112f - (15f * 2f), Puckway.Game.Ads.Ads.BannerHeight);

        // Hiding keeps the loaded banner, which is why the same object can be shown again below.
        AdsFixture.Ads.HideBanner();
        Assert.False(banner.IsBannerShowing);
        var second = new AdAnswers();
        int requested = Time.FrameCount;
        AdsFixture.Ads.ShowBanner(second.Callback);
        f.Host.RunFrames(3);

        // Even with the banner already loaded the answer is not immediate: it comes two frames
        // after the request. A banner succeeds without any reward.
        Assert.Equal((true, false, Advertiser.AdMob, requested + 2), second.Only);
        Assert.True(banner.IsBannerShowing);
        Assert.Single(f.Game.Designs(), d => d == "banner:request");
    }

    [Fact]
    public void A_banner_unit_beyond_the_ids_is_clamped_to_the_last_one()
    {
        using var f = new AdsFixture();
        var task = new AdTask(AdType.Banner, [], new AdAnswers().Callback);

        // The network has one banner id, at index 0, so unit 1 is out of range. The call still
        // returns true and starts loading the last id.
        Assert.True(Adapter.ShowBanner(task, 1));
        Assert.Equal("a-banner", Assert.Single(f.Script.Waiting, ad => ad.Format == AdFormat.Banner).UnitId);
    }

    [Fact]
    public void A_banner_that_fails_to_load_passes_the_request_on_and_loads_again_next_time()
    {
        using var f = new AdsFixture();
        // The banner order is "a1,a2,...": both units of the first network are tried, and both fail.
        f.Script.NoFill(AdNetworks.Mobile, AdFormat.Banner, times: 2);
        var answers = new AdAnswers();
        AdsFixture.Ads.ShowBanner(answers.Callback);
        f.RunUntil(() => answers.Calls.Count > 0);
        Assert.False(answers.Only.Succ);
        Assert.Contains(f.Game.Lines, l => l == "Info: HandleFailedToReceiveAd event received with message: No fill");
        // A banner that never loaded is not reported as a failed show, unlike an interstitial or
        // rewarded video that is asked for before it is ready.
        Assert.DoesNotContain(f.AdEvents(), e => e.StartsWith("FailedShow:Banner", StringComparison.Ordinal));

        AdsFixture.Ads.ShowBanner(new AdAnswers().Callback);
        // Still the two requests of the first attempt: ShowBanner does not start loading inside
        // the call, and the third request appears only after frames have run.
        Assert.Equal(2, f.Game.Designs().Count(d => d == "banner:request"));
        f.Host.RunFrames(2);
        Assert.Equal(3, f.Game.Designs().Count(d => d == "banner:request"));
    }

    /// <summary>
    /// Indexes 5 and -1 have no id. The lookup must neither throw nor clamp to the last id, as
    /// showing a banner does.
    /// </summary>
    [Theory]
    [InlineData(AdPlacement.Interstitial, 0, "a-inter")]
    [InlineData(AdPlacement.Interstitial, 5, "")]
    [InlineData(AdPlacement.Banner, 0, "a-banner")]
    [InlineData(AdPlacement.SkipReward, 0, "a-reward")]
    [InlineData(AdPlacement.SkipReward, -1, "")]
    public void Placement_ids_of_analytics_events(AdPlacement placement, int idx, string expected)
    {
        using var f = new AdsFixture();
        Assert.Equal(expected, Adapter.GetPlacementId(placement, idx));
    }

    [Fact]
    public void Test_mode_uses_the_networks_published_test_units()
    {
        // Test mode is switched on through the fixture's before callback because the adapter's
        // unit lists are expected to hold test ids once the fixture is ready.
        using var f = new AdsFixture(before: _ => Puckway.Game.Ads.Ads.DEBUG = true);
        Assert.Equal([Puckway.Sdk.Ads.Mobile.MobileAds.TestBannerUnitId], Adapter.unitid_banners);
        Assert.Equal([Puckway.Sdk.Ads.Mobile.MobileAds.TestInterstitialUnitId], Adapter.interstitialIds);
        Assert.Equal(Puckway.Sdk.Ads.Mobile.MobileAds.TestRewardedUnitId, Adapter.GetPlacementId(AdPlacement.SkipReward, 0));
    }
}
