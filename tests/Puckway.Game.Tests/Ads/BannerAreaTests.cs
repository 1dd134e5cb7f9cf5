/*
 * Checks the size and place of the banner strip and the keeper that asks for banners. The tests
 * build the whole ads scene, because UIBanner and BannerAd exist only there. UpdateSize works out
 * the strip from the static Ads.BannerHeight and the device scale, so both must be set before it
 * is called. The keeper's timing is observed by stepping frames and watching IsRequiring.
 */
using Puckway.Engine.Timing;
using Puckway.Game.Ads;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Tests.Ads;

public class BannerAreaTests
{
    private static UIBanner Area => UIBanner.Instance!;

    /// <summary>
    /// The fixed height is 35 times the scale, and the strip adds margins of 20 times the scale: 70
    /// + 40 = 110 at scale 2. A scale of 0 counts as 1, which gives 35 + 20 = 55.
    /// </summary>
    [Theory]
    [InlineData(0f, 35f, 55f)]
    [InlineData(2f, 70f, 110f)]
    public void The_fixed_banner_height_and_the_strip_follow_the_device_scale(float scale, float bannerHeight, float strip)
    {
        using var f = new AdsFixture(scene: true);
        AdNetworks.DeviceDensity = scale;

        Area.ResetSize(35);
        Area.UpdateSize();

        Assert.Equal(bannerHeight, Puckway.Game.Ads.Ads.BannerHeight);
        Assert.Equal(strip, Area.Banner!.SizeDelta.Y);
        // The position is that of the strip's middle, so half its height puts the lower edge at 0.
        Assert.Equal(strip / 2f, Area.Banner.AnchoredPosition.Y);
    }

    [Fact]
    public void At_scale_two_a_banner_of_100_pixels_gets_a_strip_of_140_resting_on_the_bottom_edge()
    {
        using var f = new AdsFixture(scene: true);
        AdNetworks.DeviceDensity = 2f;
        Puckway.Game.Ads.Ads.BannerHeight = 100f;

        Area.UpdateSize();

        Assert.Equal(140f, Area.Banner!.SizeDelta.Y);
        Assert.Equal(70f, Area.Banner.AnchoredPosition.Y);
        Assert.Equal(new Puckway.Engine.Core.Rect(0f, 0f, 720f, 140f), Area.Banner.GetScreenRect());
    }

    [Fact]
    public void A_device_scale_that_cannot_be_had_counts_as_one()
    {
        using var f = new AdsFixture(scene: true);
        // After a reset the networks can no longer supply a scale; the method must log that and
        // return 1 instead of letting the failure reach the layout.
        AdNetworks.Reset();

        Assert.Equal(1f, UIBanner.GetDeviceScale());
        Assert.Contains(f.Game.Lines, l => l.StartsWith("Error: UIBanner: the device scale is not available", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loaded_banner_shows_and_fits_the_strip_when_the_remote_switch_is_on()
    {
        // The switch is set in the before hook so that it already holds when the scene's banner
        // objects are made.
        using var f = new AdsFixture(scene: true, before: _ => AnalyticsSdk.SetRemoteValues("""{"banner": "1"}""", "test"));
        f.Script.Fill(AdNetworks.Mobile, AdFormat.Banner);
        Assert.False(Area.Banner!.GameObject.ActiveSelf);

        f.RunUntil(() => Area.Banner.GameObject.ActiveSelf);
        f.Host.RunFrames(2);

        // A 112-pixel banner at scale 2: 112 - 15 x 2 = 82, plus the margins 2 x (10 + 10).
        Assert.Equal(122f, Area.Banner.SizeDelta.Y);
        Assert.True(BannerAd.Instance!.IsRequiring is false);
    }

    [Fact]
    public void With_no_network_serving_the_banner_is_asked_for_every_second()
    {
        using var f = new AdsFixture(scene: true);
        // Forty refusals are far more than the four requests can use, so no load is left waiting
        // for a script entry and the retry rhythm stays regular.
        f.Script.NoFill(AdNetworks.Mobile, AdFormat.Banner, times: 40);
        var starts = new List<float>();
        bool requiring = false;
        while (starts.Count < 4)
        {
            f.Host.Step();
            // A request stays open for several frames, so only the change from not requiring to
            // requiring counts as a start.
            if (BannerAd.Instance!.IsRequiring && !requiring)
            {
                starts.Add(Time.Now);
            }

            requiring = BannerAd.Instance.IsRequiring;
        }

        Assert.InRange(starts[0], 3f, 3.05f);
        for (int i = 1; i < starts.Count; i++)
        {
            // One second after the answer, which takes a few frames of walking the order.
            Assert.InRange(starts[i] - starts[i - 1], 1f, 1.25f);
        }

        // Each finished request tried both banner units of the order "a1,a2,..."; the last one has just begun.
        Assert.Equal(2 * (starts.Count - 1), f.Game.Designs().Count(d => d == "banner:request"));
    }

    [Fact]
    public void With_ads_switched_off_no_banner_is_ever_asked_for()
    {
        using var f = new AdsFixture(scene: true, before: _ => AnalyticsSdk.SetRemoteValues("""{"show_ad": "0"}""", "test"));
        // The first request would come after about three seconds, so six leave room for it and for
        // retries.
        f.Host.RunSeconds(6f);

        Assert.DoesNotContain("banner:request", f.Game.Designs());
        Assert.DoesNotContain(f.Script.Waiting, ad => ad.Format == AdFormat.Banner);
        Assert.False(BannerAd.Instance!.IsInvoking(nameof(BannerAd.Require)));
    }

    [Fact]
    public void A_second_banner_area_removes_its_own_canvas()
    {
        using var f = new AdsFixture(scene: true);
        UIBanner first = Area;
        // The first banner area outlives the scene load, so loading the same scene again creates a
        // second one. The two frames let it find the existing instance and remove its canvas.
        Puckway.Engine.Core.SceneManager.LoadScene("AdsTest");
        f.Host.RunFrames(2);

        Assert.Same(first, UIBanner.Instance);
        Assert.Single(Puckway.Engine.UI.Canvas.All, c => c.Name == "BannerCanvas");
    }
}
