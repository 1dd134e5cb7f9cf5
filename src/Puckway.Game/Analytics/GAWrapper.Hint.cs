using Puckway.Sdk.Analytics;

namespace Puckway.Game.Analytics;

/// <summary>The hint's events, told as the skip and the revive tell theirs.</summary>
public sealed partial class GAWrapper
{
    /// <summary>The HINT button was pressed in play.</summary>
    public void PE_HintClick(int level) => Progress(ProgressionStatus.Complete, "hint_get", "click", level);

    /// <summary>The hint video was watched to its reward.</summary>
    public void PE_HintVideo(int level) => Progress(ProgressionStatus.Complete, "HintGet_page", "hint_video", level);

    /// <summary>The hint found no win from where the player stands and offered the reset.</summary>
    public void PE_HintNoWin(int level) => Progress(ProgressionStatus.Fail, "hint_get", "no_win", level);

    public void RE_VideoHint() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "hint", 1, "hint_get", "videoAd");

    public void RE_CoinHint(int cost) => AnalyticsSdk.AddResourceEvent(ResourceFlow.Sink, "gold", cost, "hint", "hint_get");
}
