/*
 * Checks that banner tasks put to an adapter whose banner is still on its way all get the outcome
 * of that one load or report. Request gives the adapter a task of its own with a single entry, so
 * a refusal ends the task instead of moving on to another network. Adapters that the ad manager
 * does not run must first go through Started, which needs the fixture's Ads instance.
 */
using Puckway.Game.Ads;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Ads;

/// <summary>Banner requests that meet a banner still loading at the network.</summary>
public class BannerRequestTests
{
    [Theory]
    [InlineData("admob", true)]
    [InlineData("admob", false)]
    [InlineData("fb", true)]
    [InlineData("fb", false)]
    public void A_second_request_during_a_load_is_answered_by_that_load(string network, bool fills)
    {
        using var f = new AdsFixture();
        f.Host.Step();
        (AdBase adapter, AdNetwork sdk) = network == "admob"
            ? (Assert.Single(AdsFixture.Ads.Adapters), AdNetworks.Mobile)
            : (Started(new FBAd()), AdNetworks.Audience);

        AdAnswers first = Request(adapter);
        f.Host.RunFrames(2);
        AdAnswers second = Request(adapter);
        f.Host.RunFrames(2);
        // Two requests but one waiting load: the second joined the first instead of starting its
        // own, and neither may be answered before the load ends.
        Assert.Single(f.Script.Waiting, ad => ad.Format == AdFormat.Banner);
        Assert.Empty(first.Calls);
        Assert.Empty(second.Calls);

        if (fills)
        {
            f.Script.Fill(sdk, AdFormat.Banner);
        }
        else
        {
            // One scripted refusal has to answer both tasks; if only the latest were remembered,
            // the first would never call back.
            f.Script.NoFill(sdk, AdFormat.Banner);
        }

        f.Host.RunFrames(4);

        // An unserved request names the first network, as every exhausted order does.
        Advertiser answer = fills ? adapter.Advertiser : Advertiser.AdMob;
        Assert.Equal((fills, answer), (first.Only.Succ, first.Only.Ad));
        Assert.Equal((fills, answer), (second.Only.Succ, second.Only.Ad));
    }

    [Fact]
    public void A_second_request_before_the_third_networks_report_on_its_banner_is_answered_by_that_report()
    {
        using var f = new AdsFixture();
        VeloAd velo = Started(new VeloAd());
        f.Script.Fill(AdNetworks.Velo, AdFormat.Banner);
        // This network refuses a banner that is not ready, so both requests would fail without the
        // wait.
        f.RunUntil(() => Puckway.Sdk.Ads.Velo.VeloAds.IsReady("u-banner"));

        // Both are offered in the same frame; the network reports on the banner shown a frame later.
        AdAnswers first = Request(velo);
        AdAnswers second = Request(velo);
        f.Host.RunFrames(5);

        Assert.Equal((true, Advertiser.VeloAd), (first.Only.Succ, first.Only.Ad));
        Assert.Equal((true, Advertiser.VeloAd), (second.Only.Succ, second.Only.Ad));
    }

    private static T Started<T>(T adapter)
        where T : AdBase
    {
        // The parameters come first because Init works with them. The routine runs on the ad
        // manager, which is why the fixture must already exist.
        adapter.InitSdkParams();
        AdsFixture.Ads.StartRoutine(adapter.Init());
        return adapter;
    }

    private static AdAnswers Request(AdBase adapter)
    {
        var answers = new AdAnswers();
        new AdTask(AdType.Banner, [new AdShow(adapter, 0)], answers.Callback).ReqNextAd();
        return answers;
    }
}
