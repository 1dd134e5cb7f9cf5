/*
 * Runs the FBAd and VeloAd adapters, which the ad manager does not start here, against scripted
 * networks. Each test starts an adapter through Started, scripts what its loads return, sends it a
 * one-entry task through Request and then steps frames until the callback comes. Full-screen ads
 * are closed by clicking their close button, as a player would. The analytics ad events show which
 * loads, shows and rewards took place.
 */
using Puckway.Game.Ads;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Ads.Velo;

namespace Puckway.Game.Tests.Ads;

/// <summary>The second and third networks' adapters, which a build enables by changing the lists.</summary>
public class OtherNetworkTests
{
    [Fact]
    public void The_second_network_serves_an_interstitial_and_reloads_it_after_the_close()
    {
        using var f = new AdsFixture();
        FBAd fb = Started(new FBAd());
        // No request has been made yet: the adapter loads its interstitial while starting, and
        // this fill answers that load.
        f.Script.Fill(AdNetworks.Audience, AdFormat.Interstitial);
        f.Host.RunFrames(2);

        AdAnswers answers = Request(fb, AdType.Interstitial);
        f.RunUntil(() => FullScreenAdView.Showing is not null);
        f.Host.Click(FullScreenAdView.Showing!.CloseButton);
        f.RunUntil(() => answers.Calls.Count > 0);

        Assert.Equal((true, false, Advertiser.FBAd), (answers.Only.Succ, answers.Only.Rewarded, answers.Only.Ad));
        // The closing Request is the reload after the close. It has no Loaded after it because
        // only one fill was scripted. The filter leaves out events of the network that the ad
        // manager itself runs.
        Assert.Equal(
            ["Request:Interstitial:fb ad:f-inter", "Loaded:Interstitial:fb ad:f-inter", "Show:Interstitial:fb ad:f-inter", "Request:Interstitial:fb ad:f-inter"],
            f.AdEvents().Where(e => e.Contains("fb ad", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_second_networks_rewarded_video_reports_the_reward_once()
    {
        using var f = new AdsFixture();
        FBAd fb = Started(new FBAd());
        f.Script.Fill(AdNetworks.Audience, AdFormat.Rewarded);
        f.RunUntil(() => fb.IsRewardedVideoReady(AdPlacement.SkipReward));

        AdAnswers answers = Request(fb, AdType.RewardedVideo);
        // The video must be watched to its end before the click, as an early close brings no
        // reward.
        f.RunUntil(() => FullScreenAdView.Showing is { IsWatchedToEnd: true });
        f.Host.Click(FullScreenAdView.Showing!.CloseButton);
        f.RunUntil(() => answers.Calls.Count > 0);
        // Gives a repeated report time to arrive before the callbacks and reward events are
        // checked.
        f.Host.RunFrames(3);

        Assert.Equal((true, true, Advertiser.FBAd), (answers.Only.Succ, answers.Only.Rewarded, answers.Only.Ad));
        Assert.Single(f.AdEvents(), e => e == "RewardReceived:RewardedVideo:fb ad:f-reward");
    }

    [Fact]
    public void Hiding_the_second_networks_banners_while_one_loads_passes_the_request_on()
    {
        using var f = new AdsFixture();
        FBAd fb = Started(new FBAd());
        AdAnswers answers = Request(fb, AdType.Banner);
        f.Host.Step();
        Assert.Single(f.Script.Waiting, ad => ad.Format == AdFormat.Banner);

        // Hiding drops the load under way, so no network report will ever answer the task. The
        // adapter has to refuse it itself, and with one entry in the list that ends as not served.
        fb.HideBanner();
        f.Host.RunFrames(4);

        Assert.False(answers.Only.Succ);
        Assert.DoesNotContain(f.Script.Waiting, ad => ad.Format == AdFormat.Banner);
    }

    [Fact]
    public void The_third_networks_rewarded_video_is_skipped_then_watched()
    {
        using var f = new AdsFixture();
        VeloAd velo = Started(new VeloAd());
        // One fill for each pass of the loop: the second pass needs a fresh video, which the
        // adapter loads after the first is closed.
        f.Script.Fill(AdNetworks.Velo, AdFormat.Rewarded, times: 2);
        var outcomes = new List<bool>();
        foreach (bool watch in new[] { false, true })
        {
            f.RunUntil(() => velo.IsRewardedVideoReady(AdPlacement.SkipReward));
            AdAnswers answers = Request(velo, AdType.RewardedVideo);
            f.RunUntil(() => FullScreenAdView.Showing is not null);
            // Closing before the end still counts as served, only without the reward, so Succ is
            // true in both passes and just one RewardReceived event is logged.
            if (watch)
            {
                f.RunUntil(() => FullScreenAdView.Showing!.IsWatchedToEnd);
            }

            f.Host.Click(FullScreenAdView.Showing!.CloseButton);
            f.RunUntil(() => answers.Calls.Count > 0);
            Assert.True(answers.Only.Succ);
            Assert.Equal(Advertiser.VeloAd, answers.Only.Ad);
            outcomes.Add(answers.Only.Rewarded);
        }

        Assert.Equal([false, true], outcomes);
        Assert.Single(f.AdEvents(), e => e == "RewardReceived:RewardedVideo:Velo Ads:u-reward");
    }

    [Fact]
    public void The_third_networks_banner_is_served_once_it_is_ready_and_refused_before()
    {
        using var f = new AdsFixture(before: _ => Puckway.Game.Ads.Ads.DEBUG = true);
        VeloAd velo = Started(new VeloAd());
        // Nothing has been filled yet, so the banner is not ready and the adapter refuses at once
        // instead of holding the task until a load ends.
        AdAnswers early = Request(velo, AdType.Banner);
        f.Host.RunFrames(3);
        Assert.False(early.Only.Succ);
        Assert.Contains("FailedShow:Banner:Velo Ads:u-banner", f.AdEvents());

        f.Script.Fill(AdNetworks.Velo, AdFormat.Banner);
        f.RunUntil(() => VeloAds.IsReady("u-banner"));
        AdAnswers answers = Request(velo, AdType.Banner);
        f.RunUntil(() => answers.Calls.Count > 0);

        Assert.Equal((true, Advertiser.VeloAd), (answers.Only.Succ, answers.Only.Ad));
    }

    [Fact]
    public void The_third_network_without_a_rewarded_placement_is_never_ready()
    {
        using var f = new AdsFixture();
        // Repeats the fixture's setup with no rewarded units for the third network, before its
        // adapter is started.
        AdNetworks.Configure(AdsFixture.Network("a"), AdsFixture.Network("f"), AdsFixture.Network("u") with { RewardedIds = new Dictionary<string, IReadOnlyList<string>>() });
        AdNetworks.Script = f.Script;
        VeloAd velo = Started(new VeloAd());
        f.Host.RunFrames(3);

        Assert.False(velo.IsRewardedVideoReady(AdPlacement.SkipReward));
        Assert.False(Request(velo, AdType.RewardedVideo) is { Calls.Count: > 0 });
        f.Host.RunFrames(3);
        // The event ends in an empty unit id, since there is no placement to name. The request is
        // still refused in the normal way rather than left open.
        Assert.Contains("FailedShow:RewardedVideo:Velo Ads:", f.AdEvents());
    }

    private static T Started<T>(T adapter)
        where T : AdBase
    {
        adapter.InitSdkParams();
        AdsFixture.Ads.StartRoutine(adapter.Init());
        return adapter;
    }

    private static AdAnswers Request(AdBase adapter, AdType type)
    {
        var answers = new AdAnswers();
        // SkipReward is the only key in the fixture's rewarded units. It has to be set before
        // ReqNextAd starts the walk; banner and interstitial tasks carry it too.
        new AdTask(type, [new AdShow(adapter, 0)], answers.Callback) { Placement = AdPlacement.SkipReward }.ReqNextAd();
        return answers;
    }
}
