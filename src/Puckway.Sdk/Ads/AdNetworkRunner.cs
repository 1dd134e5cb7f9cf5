/*
 * Holds pending ad loads and, each frame, passes those that are due to AdNetworks.Answer, which
 * posts the result for later delivery.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Sdk.Ads;

/// <summary>The networks' clock: answers each load when its load time has passed, in real time.</summary>
internal sealed class AdNetworkRunner : Behaviour
{
    private readonly List<PendingLoad> m_loads = [];

    /// <summary>
    /// Stores a due time on the unscaled clock; zero seconds is answered at the next Update.
    /// </summary>
    public void Add(SimulatedAd ad, bool fills, float seconds) => m_loads.Add(new PendingLoad(ad, fills, Time.UnscaledNow + seconds));

    public void Forget(SimulatedAd ad) => m_loads.RemoveAll(load => load.Ad == ad);

    protected override void Update()
    {
        for (int i = 0; i < m_loads.Count; i++)
        {
            PendingLoad load = m_loads[i];
            if (Time.UnscaledNow < load.Due)
            {
                continue;
            }

            m_loads.RemoveAt(i);
            // Steps back because removal shifts the next load into this slot.
            i--;
            AdNetworks.Answer(load.Ad, load.Fills);
        }
    }

    private readonly record struct PendingLoad(SimulatedAd Ad, bool Fills, float Due);
}
