/*
 * Answers interstitial and rewarded requests with one fixed verdict chosen at construction. Both
 * go through a shared helper that records the frame and the task.
 */
using System.Collections;
using Puckway.Engine.Timing;
using Puckway.Game.Ads;

namespace Puckway.Game.Tests.Ads;

/// <summary>An adapter that serves or refuses at once, remembering when it was asked.</summary>
public sealed class StubAdapter(Advertiser advertiser, bool serves) : AdBase
{
    public override Advertiser Advertiser => advertiser;

    public List<int> AskedFrames { get; } = [];

    public AdTask? Last { get; private set; }

    public override void InitSdkParams()
    {
    }

    public override IEnumerator Init()
    {
        yield break;
    }

    public override bool ShowInterstitial(AdTask task, int idIdx) => Answer(task);

    public override bool ShowRewardedVideo(AdTask task, int idIdx) => Answer(task);

    private bool Answer(AdTask task)
    {
        AskedFrames.Add(Time.FrameCount);
        Last = task;
        if (!serves)
        {
            // A refusal asks the task for its next ad from inside the show call, so the request
            // moves on before false is returned.
            task.ReqNextAd();
        }

        return serves;
    }
}
