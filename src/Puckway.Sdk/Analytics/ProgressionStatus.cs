/*
 * Tells AddProgressionEvent how an attempt stands; the member's name itself is logged as status.
 */
namespace Puckway.Sdk.Analytics;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
