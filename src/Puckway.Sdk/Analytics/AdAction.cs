/*
 * Tells AddAdEvent what happened to an ad; the member's name itself is logged, so a rename changes
 * the output.
 */
namespace Puckway.Sdk.Analytics;

public enum AdAction
{
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
    Request,
    Loaded,
}
