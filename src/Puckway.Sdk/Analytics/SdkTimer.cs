/*
 * Adds up running time from the moments its callers pass in and reads no clock itself. Finished
 * stretches are banked, and m_runningSince is null while the timer is paused.
 */
namespace Puckway.Sdk.Analytics;

/// <summary>A named timer that can be paused.</summary>
internal sealed class SdkTimer(DateTimeOffset started)
{
    private TimeSpan m_banked;
    private DateTimeOffset? m_runningSince = started;

    public void Pause(DateTimeOffset now)
    {
        // Pausing a paused timer does nothing, so no stretch is banked twice.
        if (m_runningSince is DateTimeOffset since)
        {
            m_banked += now - since;
            m_runningSince = null;
        }
    }

    /// <summary>
    /// A running timer keeps its earlier start, so a needless resume loses no time.
    /// </summary>
    public void Resume(DateTimeOffset now) => m_runningSince ??= now;

    public TimeSpan Elapsed(DateTimeOffset now) => m_banked + (m_runningSince is DateTimeOffset since ? now - since : TimeSpan.Zero);
}
