/*
 * Reports level starts, results and page choices as progression events, each made of a status, one
 * or two fixed or chosen parts and the level as the last part. Most methods go through Progress,
 * which turns the level into text; the ones with a single part before the level call the SDK
 * directly. The methods keep no state and filter nothing, so the caller decides when and how often
 * an event is sent.
 */
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Analytics;

/// <summary>Progression events: level start, completion and failure, and the result pages.</summary>
public sealed partial class GAWrapper
{
    public void OnProgressionStart(int levelNumber) => Progress(ProgressionStatus.Start, "game", "level", levelNumber);

    /// <summary>
    /// Differs from the "people" event below only in its second part; no counting or check for
    /// repeats happens here.
    /// </summary>
    public void PE_StartGameTimes(int level) => Progress(ProgressionStatus.Start, "game", "times", level);

    public void PE_StartGamePeople(int level) => Progress(ProgressionStatus.Start, "game", "people", level);

    public void OnProgressionComplete(int levelNumber) => Progress(ProgressionStatus.Complete, "game", "level", levelNumber);

    public void PE_CompleteGamePeople(int level) => Progress(ProgressionStatus.Complete, "game", "people", level);

    /// <summary>
    /// The count travels as the second part: 3 clicks on level 7 send "continuePage2", "3", "7".
    /// </summary>
    public void PE_ResetClickCount(int level, int count) => Progress(ProgressionStatus.Complete, "continuePage2", Text(count), level);

    /// <summary>
    /// Sends no score; the event holds just the failed status and the level.
    /// </summary>
    public void OnProgressionFailScore(int levelNumber) => Progress(ProgressionStatus.Fail, "game", "level", levelNumber);

    public void PE_FailGameTimes(int level) => Progress(ProgressionStatus.Fail, "game", "times", level);

    public void PE_FailGamePeople(int level) => Progress(ProgressionStatus.Fail, "game", "people", level);

    public void PE_ResetClick(int level) => Progress(ProgressionStatus.Complete, "continuePage", "replay", level);

    public void PE_CompleteReplaypageTimes(int level) => Progress(ProgressionStatus.Complete, "replaypage", "times", level);

    public void PE_SuccessPageInterstitialOnClickNext(int level) => Progress(ProgressionStatus.Complete, "ReplayPage", "carry", level);

    public void PE_FailPageInterstitialOnClickRestart(int level) => Progress(ProgressionStatus.Fail, "ReplayPage2", "replay", level);

    /// <summary>
    /// The flag picks the second part, while the status stays Fail for both answers. The other
    /// click events with a flag work the same way with their own status.
    /// </summary>
    public void PE_VideoReviveClick(bool b, int level) => Progress(ProgressionStatus.Fail, "Continue_get", b ? "video" : "no", level);

    public void PE_VideoRevive(int level) => Progress(ProgressionStatus.Fail, "ContinueGet_page", "life_video", level);

    public void PE_SkinRewardClick(bool b, int level) => Progress(ProgressionStatus.Complete, "Skin_get", b ? "use" : "no", level);

    /// <summary>
    /// Has one part before the level, so it bypasses Progress, which needs two.
    /// </summary>
    public void PE_SKinRewardGet(int level) => AnalyticsSdk.AddProgressionEvent(ProgressionStatus.Complete, "SkinGet_page", Text(level));

    public void PE_SkipClick(int level) => Progress(ProgressionStatus.Complete, "skip_get", "click", level);

    public void PE_UndoClick(int level) => Progress(ProgressionStatus.Complete, "continuePage3", "Undo", level);

    /// <summary>
    /// Shares "continuePage" with PE_ResetClick, which sends Complete where this sends Fail.
    /// </summary>
    public void PE_CoinReviveClick(bool b, int level) => Progress(ProgressionStatus.Fail, "continuePage", b ? "gold" : "no", level);

    public void PE_CoinReive(int level) => Progress(ProgressionStatus.Fail, "continuePage", "life_get", level);

    public void PE_DoubleCoinClick(bool b, int level) => Progress(ProgressionStatus.Complete, "resultPage", b ? "rewardVideo" : "no", level);

    public void PE_DoubleCoinGet(int level) => AnalyticsSdk.AddProgressionEvent(ProgressionStatus.Complete, "rewardVideo_page", Text(level));

    public void PE_TreasureClick(bool b, int level) => Progress(ProgressionStatus.Complete, "treasurePage", b ? "video" : "no", level);

    public void PE_TreasureGet(int level) => AnalyticsSdk.AddProgressionEvent(ProgressionStatus.Complete, "treasureGet_page", Text(level));

    public void PE_ParkClick(int level) => Progress(ProgressionStatus.Complete, "park_get", "click", level);

    /// <summary>
    /// Takes the level first and the flag second, the reverse of the other click events.
    /// </summary>
    public void PE_GoldClick(int level, bool click) => Progress(ProgressionStatus.Complete, "gold_get", click ? "rewardVideo" : "no", level);

    /// <summary>
    /// Shares "skip_get" with PE_SkipClick; "videoAd" against "click" tells the two apart.
    /// </summary>
    public void PE_Skip(int level) => Progress(ProgressionStatus.Complete, "skip_get", "videoAd", level);

    public void PE_ReviveTimeClick(bool b, int level) => Progress(ProgressionStatus.Fail, "timePage", b ? "timevideo" : "no", level);

    public void PE_ReviveTime(int level) => Progress(ProgressionStatus.Fail, "timevideo_Page", "time_video", level);

    /// <summary>
    /// Shares "continuePage3" with PE_UndoClick, but with status Fail and the cause as the second
    /// part.
    /// </summary>
    public void PE_ChallengeFail(int level, bool isTimeout) => Progress(ProgressionStatus.Fail, "continuePage3", isTimeout ? "time" : "bomb", level);

    public void OnProgressionClickNextLevel(int levelNumber)
    {
        Progress(ProgressionStatus.Complete, "resultPage", "next level", levelNumber);
        Log.Info("next level:" + Text(levelNumber));
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's language, so one level
    /// does not split into several events.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fixes the order of the parts: Start, "game", "level" and 12 arrive as "game", "level", "12"
    /// under the status Start.
    /// </summary>
    private static void Progress(ProgressionStatus status, string part1, string part2, int level) =>
        AnalyticsSdk.AddProgressionEvent(status, part1, part2, Text(level));
}
