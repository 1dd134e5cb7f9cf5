namespace Puckway.Game.Ads;

/// <summary>
/// The banner requests waiting on one network's banner: a request that comes while a banner is
/// loading waits for that same load, and the load's outcome answers every one of them, in order.
/// </summary>
public sealed class BannerRequests
{
    private readonly List<AdTask> m_waiting = [];

    /// <summary>True while a banner load (or a shown banner the network has not reported on) has requests waiting.</summary>
    public bool IsWaiting => m_waiting.Count > 0;

    public void Add(AdTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        m_waiting.Add(task);
    }

    /// <summary>The banner was served: every waiting request succeeds.</summary>
    public void Served(Advertiser ad)
    {
        while (TakeFirst() is AdTask task)
        {
            task.OnAdCompletedSuccess(ad);
        }
    }

    /// <summary>This network cannot serve: every waiting request goes on to its next network.</summary>
    public void PassOn()
    {
        while (TakeFirst() is AdTask task)
        {
            task.ReqNextAd();
        }
    }

    private AdTask? TakeFirst()
    {
        if (m_waiting.Count == 0)
        {
            return null;
        }

        AdTask task = m_waiting[0];
        m_waiting.RemoveAt(0);
        return task;
    }
}
