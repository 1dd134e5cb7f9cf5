using Puckway.Engine.Timing;
using Puckway.Game.Ads;

namespace Puckway.Game.Tests.Ads;

/// <summary>Records the answers an ad request gets, with the frame of each.</summary>
public sealed class AdAnswers
{
    public List<(bool Succ, bool Rewarded, Advertiser Ad, int Frame)> Calls { get; } = [];

    public AdCallback Callback => (succ, rewarded, ad) => Calls.Add((succ, rewarded, ad, Time.FrameCount));

    public (bool Succ, bool Rewarded, Advertiser Ad, int Frame) Only => Assert.Single(Calls);
}
