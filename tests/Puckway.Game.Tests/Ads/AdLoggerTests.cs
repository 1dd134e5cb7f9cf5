using Puckway.Game.Ads;

namespace Puckway.Game.Tests.Ads;

public class AdLoggerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_ad_log_writes_only_where_its_switches_say(bool enable, bool debug)
    {
        using var f = new AdsFixture();

        // The remote configuration's first fetch logs through the ad log when it lands; let it land first.
        // The fetch runs off the main thread, so the wait is bounded in real time, not in frames.
        f.RunUntilReal(() => Puckway.Sdk.RemoteConfig.RemoteConfigService.Info.LastFetchStatus is Puckway.Sdk.RemoteConfig.LastFetchStatus.Success or Puckway.Sdk.RemoteConfig.LastFetchStatus.Failure);
        f.Host.RunFrames(3);
        int before = f.Game.Lines.Count;
        Logger.Enable = enable;
        Logger.DEBUG = debug;

        Logger.LogWarning("SortBanner: a1");

        // Only the ad log's own lines: other services may log in between from their own timing.
        Assert.Equal(enable ? ["Info: [ads]SortBanner: a1"] : [], f.Game.Lines.Skip(before).Where(l => l.Contains("[ads]", StringComparison.Ordinal)));
        Assert.Equal(debug ? "SortBanner: a1" : null, ToastMessage.Showing);
        f.Host.RunSeconds(ToastMessage.ShortDuration + 0.1f);
        Assert.Null(ToastMessage.Showing);
    }

    [Fact]
    public void Rewarded_ids_of_a_placement_the_game_does_not_have_are_reported()
    {
        using var f = new AdsFixture(before: _ => Puckway.Sdk.Ads.AdNetworks.Configure(
            AdsFixture.Network("a") with { RewardedIds = new Dictionary<string, IReadOnlyList<string>> { ["Revive"] = ["a-revive"] } },
            AdsFixture.Network("f"),
            AdsFixture.Network("u")));

        Assert.Contains(f.Game.Lines, l => l.StartsWith("Error: ad settings of Mobile Ads: rewardedIds names the placement 'Revive'", StringComparison.Ordinal));
        Assert.Equal(string.Empty, ((AdMob)AdsFixture.Ads.Adapters[0]).GetPlacementId(AdPlacement.SkipReward, 0));
    }

    [Fact]
    public void The_preview_asks_until_a_full_screen_ad_is_served()
    {
        using var f = new AdsFixture();
        Assert.Throws<ArgumentException>(() => AdPreview.Request("banner"));
        AdPreview.Request("interstitial");
        f.Host.RunSeconds(AdPreview.AskDelay + 0.2f);
        Assert.Null(Puckway.Sdk.Ads.FullScreenAdView.Showing);

        f.Script.Fill(Puckway.Sdk.Ads.AdNetworks.Mobile, Puckway.Sdk.Ads.AdFormat.Interstitial);
        f.RunUntil(() => Puckway.Sdk.Ads.FullScreenAdView.Showing is not null, 2f * AdPreview.AskDelay);
    }
}
