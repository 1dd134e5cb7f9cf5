namespace Puckway.Sdk.Ads;

/// <summary>
/// Decides every load on the headless host: each network and format has a queue of answers; a
/// load with no answer queued waits for the next one given. Answers arrive in the next frame.
/// </summary>
public sealed class AdScript
{
    private readonly Dictionary<(AdNetwork, AdFormat), Queue<bool>> m_answers = [];
    private readonly List<SimulatedAd> m_waiting = [];

    /// <summary>The loads that wait for an answer, oldest first.</summary>
    public IReadOnlyList<SimulatedAd> Waiting => m_waiting;

    public void Fill(AdNetwork network, AdFormat format, int times = 1) => Give(network, format, true, times);

    public void NoFill(AdNetwork network, AdFormat format, int times = 1) => Give(network, format, false, times);

    internal void Request(SimulatedAd ad)
    {
        if (m_answers.TryGetValue((ad.Network, ad.Format), out Queue<bool>? queue) && queue.TryDequeue(out bool fills))
        {
            AdNetworks.Answer(ad, fills);
            return;
        }

        m_waiting.Add(ad);
    }

    internal void Forget(SimulatedAd ad) => m_waiting.Remove(ad);

    private void Give(AdNetwork network, AdFormat format, bool fills, int times)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        for (int n = 0; n < times; n++)
        {
            int i = m_waiting.FindIndex(ad => ad.Network == network && ad.Format == format);
            if (i >= 0)
            {
                SimulatedAd ad = m_waiting[i];
                m_waiting.RemoveAt(i);
                AdNetworks.Answer(ad, fills);
                continue;
            }

            if (!m_answers.TryGetValue((network, format), out Queue<bool>? queue))
            {
                queue = new Queue<bool>();
                m_answers[(network, format)] = queue;
            }

            queue.Enqueue(fills);
        }
    }
}
