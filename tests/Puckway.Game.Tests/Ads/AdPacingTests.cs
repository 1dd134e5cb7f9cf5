/*
 * Checks when the ad manager lets an interstitial play at a given level, and how high the banner
 * area is. The tests move the game clock through f.Game.Now instead of waiting, and change remote
 * values after the fixture is built, since CanPlayInterstitial takes them into account when it is
 * called. PlayedInterstitialAds marks the show from which the next wait is counted.
 */
using Puckway.Game.Ads;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Tests.Ads;

public class AdPacingTests
{
    [Fact]
    public void Under_the_time_rule_an_interstitial_waits_more_than_the_interval_from_start_and_from_the_last_one()
    {
        using var f = new AdsFixture();
        Puckway.Game.Ads.Ads ads = AdsFixture.Ads;
        Assert.False(ads.CanPlayInterstitial(2));
        Assert.False(ads.CanPlayInterstitial(3));

        // Exactly 25 seconds is still too early and 25.5 is enough, so the comparison is strict.
        // Level 2 stays refused whatever the time.
        f.Game.Now += TimeSpan.FromSeconds(25);
        Assert.False(ads.CanPlayInterstitial(3));
        f.Game.Now += TimeSpan.FromSeconds(0.5);
        Assert.True(ads.CanPlayInterstitial(3));
        Assert.False(ads.CanPlayInterstitial(2));

        ads.PlayedInterstitialAds(3);
        // By now 45.5 seconds have passed since the start but only 20 since the last show, which
        // is what refuses level 4; at 26 it is allowed.
        f.Game.Now += TimeSpan.FromSeconds(20);
        Assert.False(ads.CanPlayInterstitial(4));
        f.Game.Now += TimeSpan.FromSeconds(6);
        Assert.True(ads.CanPlayInterstitial(4));
    }

    [Fact]
    public void Under_the_level_rule_the_played_count_decides_and_the_first_is_free()
    {
        using var f = new AdsFixture();
        AnalyticsSdk.SetRemoteValues("""{"in_ruler": "1", "in_played": "2"}""", "test");
        Puckway.Game.Ads.Ads ads = AdsFixture.Ads;
        Assert.True(ads.CanPlayInterstitial(3));

        // With "in_played" at 2, a show at level 5 blocks level 6 and frees level 7 (5 + 2). The
        // clock never moves here, so time plays no part under this rule.
        ads.PlayedInterstitialAds(5);
        Assert.False(ads.CanPlayInterstitial(6));
        Assert.True(ads.CanPlayInterstitial(7));
    }

    [Theory]
    [InlineData("""{"show_ad": "0"}""", 9, false)]
    [InlineData("""{"in_startlv": "10"}""", 9, false)]
    [InlineData("""{"show_ad": "2"}""", 9, true)]
    [InlineData("{}", 8, false)]
    [InlineData("{}", 9, true)]
    public void Ads_off_a_later_start_level_and_the_rewarded_video_level_hold_interstitials_back(string remote, int level, bool allowed)
    {
        using var f = new AdsFixture();
        AnalyticsSdk.SetRemoteValues(remote, "test");
        AdsFixture.Ads.LastRewardVideoLevel = 8;
        // An hour takes the time rule out of play, so a refusal can only come from the remote
        // value or from level 8 having had the rewarded video.
        f.Game.Now += TimeSpan.FromHours(1);
        Assert.Equal(allowed, AdsFixture.Ads.CanPlayInterstitial(level));
    }

    [Fact]
    public void The_banner_area_is_the_banner_and_its_margins()
    {
        using var f = new AdsFixture();
        // The margins add 20 in all: a height of 100 gives 120, and the initial 70 stands for a
        // banner of 50.
        Assert.Equal(70f, Puckway.Game.Ads.Ads.BannerAreaHeight);
        Puckway.Game.Ads.Ads.BannerHeight = 100f;
        Assert.Equal(120f, Puckway.Game.Ads.Ads.BannerAreaHeight);
    }
}
