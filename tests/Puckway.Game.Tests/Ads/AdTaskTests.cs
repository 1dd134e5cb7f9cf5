/*
 * Drives AdTask, which walks a list of AdShow entries, asks one adapter per frame and reports the
 * outcome through a callback. ReqNextAd both starts the walk and reports a refusal, while
 * OnAdCompletedSuccess ends it. Both only take effect in a later frame, so the tests step the host
 * by hand and compare frame numbers. Stub adapters record the frames in which they were asked, and
 * AdAnswers records the callbacks.
 */
using Puckway.Engine.Timing;
using Puckway.Game.Ads;

namespace Puckway.Game.Tests.Ads;

public class AdTaskTests
{
    [Fact]
    public void A_refusal_costs_one_frame_and_the_callback_comes_a_frame_after_the_success()
    {
        using var f = new AdsFixture();
        var first = new StubAdapter(Advertiser.AdMob, serves: false);
        var second = new StubAdapter(Advertiser.FBAd, serves: true);
        var answers = new AdAnswers();
        var task = new AdTask(AdType.Interstitial, [new AdShow(first, 0), new AdShow(second, 0)], answers.Callback);
        int requested = Time.FrameCount;

        // If the request is made in frame 10, the first adapter is asked in 11 and refuses, and
        // the second is asked in 12. That one accepts, so the task then waits for its report and
        // there is no callback yet.
        task.ReqNextAd();
        f.Host.RunFrames(3);
        Assert.Equal([requested + 1], first.AskedFrames);
        Assert.Equal([requested + 2], second.AskedFrames);
        Assert.Empty(answers.Calls);

        // The report arrives between frames; the callback follows in the next one, not inside this
        // call. Adapters can therefore report from their own event handlers without running game
        // code there.
        second.Last!.OnAdCompletedSuccess(Advertiser.FBAd);
        int reported = Time.FrameCount;
        f.Host.RunFrames(3);
        Assert.Equal((true, false, Advertiser.FBAd, reported + 1), answers.Only);
        Assert.True(task.IsFinished);
    }

    /// <summary>
    /// The walk takes one frame to find nothing left to ask and the callback one more, hence
    /// requested + 2. With no network to name, the answer carries AdMob. The finished task must
    /// also leave the manager's pending list.
    /// </summary>
    [Theory]
    [InlineData(AdType.Banner)]
    [InlineData(AdType.Interstitial)]
    [InlineData(AdType.RewardedVideo)]
    public void An_empty_order_calls_back_not_served_two_frames_after_the_request(AdType type)
    {
        // No built-in document has a member for "local" other than the marker, whose order string is empty.
        using var f = new AdsFixture(country: "LOCAL");
        var answers = new AdAnswers();
        int requested = Time.FrameCount;
        switch (type)
        {
            case AdType.Banner:
                AdsFixture.Ads.ShowBanner(answers.Callback);
                break;
            case AdType.Interstitial:
                AdsFixture.Ads.ShowInterstitial(answers.Callback);
                break;
            default:
                AdsFixture.Ads.ShowRewardedVideo(answers.Callback, AdPlacement.SkipReward);
                break;
        }

        f.Host.RunFrames(5);
        Assert.Equal((false, false, Advertiser.AdMob, requested + 2), answers.Only);
        Assert.Equal(0, AdsFixture.Ads.PendingTasks);
    }

    [Fact]
    public void Two_reports_give_one_callback_with_the_first_outcome()
    {
        using var f = new AdsFixture();
        var network = new StubAdapter(Advertiser.AdMob, serves: true);
        var answers = new AdAnswers();
        var task = new AdTask(AdType.RewardedVideo, [new AdShow(network, 0)], answers.Callback);
        task.ReqNextAd();
        f.Host.Step();

        // The first report says rewarded. The second, in the same frame, and the third, a frame
        // later, both contradict it, so if either were accepted, Rewarded or Succ would turn
        // false.
        network.Last!.OnAdCompletedSuccess(true, Advertiser.AdMob);
        network.Last.OnAdCompletedSuccess(false, Advertiser.AdMob);
        f.Host.Step();
        network.Last.OnFinished(false, false, Advertiser.AdMob);
        f.Host.RunFrames(3);

        Assert.True(answers.Only.Rewarded);
        Assert.True(answers.Only.Succ);
    }

    /// <summary>
    /// An adapter may call ReqNextAd although its ad was served, for instance when a later load
    /// fails. The success has to win whichever call comes first.
    /// </summary>
    [Theory]
    [InlineData("after the success, in its frame")]
    [InlineData("before the success, in its frame")]
    [InlineData("frames after the success")]
    public void A_late_refusal_of_a_served_request_asks_no_other_network(string when)
    {
        using var f = new AdsFixture();
        var first = new StubAdapter(Advertiser.AdMob, serves: true);
        var second = new StubAdapter(Advertiser.FBAd, serves: true);
        var answers = new AdAnswers();
        var task = new AdTask(AdType.Interstitial, [new AdShow(first, 0), new AdShow(second, 0)], answers.Callback);
        task.ReqNextAd();
        f.Host.Step();
        Assert.Single(first.AskedFrames);

        switch (when)
        {
            case "after the success, in its frame":
                task.OnAdCompletedSuccess(Advertiser.AdMob);
                task.ReqNextAd();
                break;
            case "before the success, in its frame":
                // The harder order: the refusal has already asked for the next entry when the
                // success arrives, and that pending step must be dropped before the next frame
                // carries it out.
                task.ReqNextAd();
                task.OnAdCompletedSuccess(Advertiser.AdMob);
                break;
            default:
                task.OnAdCompletedSuccess(Advertiser.AdMob);
                f.Host.RunFrames(3);
                task.ReqNextAd();
                break;
        }

        f.Host.RunFrames(4);
        Assert.Empty(second.AskedFrames);
        Assert.Equal((true, Advertiser.AdMob), (answers.Only.Succ, answers.Only.Ad));
        // The index still points at the entry that served, so the walk did not move on even
        // without asking anyone.
        Assert.Equal(0, task.CurrentAdIdx);
    }

    [Fact]
    public void An_adapter_that_throws_counts_as_a_refusal()
    {
        using var f = new AdsFixture();
        var answers = new AdAnswers();
        // The second entry refuses as well, so the walk has to get past the exception and reach
        // the end of the list for a callback to come at all. The logged "AdMob_0" is the
        // advertiser and the unit index.
        var task = new AdTask(AdType.Interstitial, [new AdShow(new ThrowingAdapter(), 0), new AdShow(new StubAdapter(Advertiser.FBAd, serves: false), 0)], answers.Callback);

        task.ReqNextAd();
        f.Host.RunFrames(5);

        Assert.False(answers.Only.Succ);
        Assert.Contains(f.Game.Lines, l => l.StartsWith("Error: ads: AdMob_0 failed on a request for Interstitial", StringComparison.Ordinal));
    }

    private sealed class ThrowingAdapter : AdBase
    {
        public override Advertiser Advertiser => Advertiser.AdMob;

        public override void InitSdkParams()
        {
        }

        public override System.Collections.IEnumerator Init()
        {
            // Makes the method an iterator that ends at once; without a yield it would have to
            // return an enumerator object.
            yield break;
        }

        public override bool ShowInterstitial(AdTask task, int idIdx) => throw new InvalidOperationException("broken network");
    }
}
