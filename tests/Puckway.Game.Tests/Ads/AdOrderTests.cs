/*
 * Checks how an order string such as "a2,a1,u" turns into the list of ad units to try, and how
 * that string is chosen from a JSON document, by country first and then by its default. Tests read
 * the static Ads instance, which the fixture creates, so the fixture has to come first in each
 * test. Static switches that must hold while the ad manager is being made, such as InterBidding,
 * are set in the fixture's before hook.
 */
using Puckway.Game.Ads;
using Puckway.Sdk.RemoteConfig;

namespace Puckway.Game.Tests.Ads;

public class AdOrderTests
{
    /// <summary>
    /// The number in the string counts from one and IdIdx from zero, so "a2" gives 1; a missing,
    /// zero or negative number gives 0. A leading space, an unknown letter or an empty part yields
    /// no entry, and f and u drop out because their networks do not run here. Repeats are kept, in
    /// order.
    /// </summary>
    [Theory]
    [InlineData("a0", new[] { 0 })]
    [InlineData("a", new[] { 0 })]
    [InlineData("A1", new[] { 0 })]
    [InlineData("a-3", new[] { 0 })]
    [InlineData("a2", new[] { 1 })]
    [InlineData(" a1", new int[0])]
    [InlineData("x1", new int[0])]
    [InlineData("", new int[0])]
    [InlineData("a1,a2,a1,a1", new[] { 0, 1, 0, 0 })]
    [InlineData("f2,u,a3,,f1", new[] { 2 })]
    public void Order_strings_name_units_of_the_networks_that_run(string order, int[] units)
    {
        using var f = new AdsFixture();
        IReadOnlyList<AdShow> entries = AdsFixture.Ads.ParseOrder(order);
        Assert.All(entries, e => Assert.Equal(Advertiser.AdMob, e.AdBase.Advertiser));
        Assert.Equal(units, entries.Select(e => e.IdIdx));
    }

    [Theory]
    [InlineData("TR", AdType.Interstitial, "f2,f1,u,a1,a2")]
    [InlineData("BR", AdType.Interstitial, "a2,a1,u,f2,f1")]
    [InlineData("DE", AdType.Banner, "a1,a2,f1,f2,u")]
    [InlineData("US", AdType.Banner, "a2,a1,f1,f2,u")]
    [InlineData("CN", AdType.RewardedVideo, "u,f2,a1,a2,f1")]
    [InlineData("TR", AdType.RewardedVideo, "f2,u,f1,a1,a2,a3,f3")]
    [InlineData("", AdType.RewardedVideo, "f2,u,f1,a1,a2")]
    public void The_built_in_documents_choose_by_country_then_default(string country, AdType type, string expected)
    {
        using var f = new AdsFixture(country);
        Assert.Equal(expected, OrderString(type));
    }

    [Fact]
    public void A_built_in_document_is_reported_as_local_in_test_mode()
    {
        using var f = new AdsFixture("BR");
        Puckway.Game.Ads.Ads.DEBUG = true;
        // The getter has to be called just before the check below, which looks at the last design
        // event only.
        Assert.Equal("a2,a1,u,f2,f1", AdsRemoteConfig.GetInterstitialOrder());
        Assert.Equal("ads:config:local:Interstitial", f.Game.Designs().Last());
    }

    /// <summary>
    /// Four ways to have no usable string: text that does not parse, an array at the top, a default
    /// that is not a string, and an object with neither the device's country (DE) nor a default.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"default": 7}""")]
    [InlineData("""{"fr": "a2"}""")]
    public void A_document_that_gives_no_order_string_falls_back(string document)
    {
        using var f = new AdsFixture();
        Assert.Equal("a1,a2,f1,f2,u", AdsRemoteConfig.GetConfigStr(document, AdPlacement.Banner));
    }

    /// <summary>
    /// The order for TR is "f2,f1,u,a1,a2", of which only a1 and a2 belong to a running network,
    /// giving units 0 and 1. With bidding on, that network is left with a single entry, for unit 0.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0 })]
    [InlineData(false, new[] { 0, 1 })]
    public void Bidding_keeps_the_first_network_once_for_its_first_unit(bool bidding, int[] units)
    {
        using var f = new AdsFixture("TR", before: _ => Puckway.Game.Ads.Ads.InterBidding = bidding);
        Assert.Equal(units, AdsFixture.Ads.InterstitialOrder.Select(e => e.IdIdx));
    }

    [Fact]
    public void Only_a_changed_order_string_rebuilds_the_order()
    {
        using var f = new AdsFixture(before: _ => Puckway.Game.Ads.Ads.InterBidding = false);
        var answers = new AdAnswers();
        // The snapshot waits for the remote configuration, so that its arrival cannot change the
        // order between the two comparisons.
        f.RunUntil(() => AdsRemoteConfig.isCumulusInitialized);
        AdShow[] before = [.. AdsFixture.Ads.InterstitialOrder];

        AdsFixture.Ads.ShowInterstitial(answers.Callback);
        Assert.Equal(before, AdsFixture.Ads.InterstitialOrder);

        // Of the new string only a2 and a1 name a running network, hence units 1 and 0. Nothing is
        // rebuilt until the next ShowInterstitial call reads the changed string.
        RemoteConfigService.SetDefaults(new Dictionary<string, string> { ["ad_inter"] = """{"default": "a2,a1,f1,f2,x"}""" });
        AdsFixture.Ads.ShowInterstitial(answers.Callback);
        Assert.Equal([1, 0], AdsFixture.Ads.InterstitialOrder.Select(e => e.IdIdx));
        // Compares entries, not unit numbers: a rebuild makes new AdShow objects even where a unit
        // was in the old list.
        Assert.DoesNotContain(AdsFixture.Ads.InterstitialOrder[0], before);
    }

    private static string OrderString(AdType type) => type switch
    {
        AdType.Banner => AdsRemoteConfig.GetBannerOrder(),
        AdType.Interstitial => AdsRemoteConfig.GetInterstitialOrder(),
        _ => AdsRemoteConfig.GetRewardedVideoOrder(AdPlacement.SkipReward),
    };
}
