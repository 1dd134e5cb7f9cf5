using Puckway.Engine.Core;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Game;

/// <summary>
/// Lives in the main scene while the event channel is open: once a frame, after every update, it
/// reports the popup screens and full-screen ads that opened or closed and the button layout when
/// it changed; it writes the quit line when the host quits.
/// </summary>
public sealed class PlayEventsWatch : Behaviour
{
    private readonly ButtonLayout m_layout = new();
    private List<UIScreen> m_open = [];
    private List<UIScreen> m_seen = [];
    private FullScreenAdView? m_ad;

    protected override void LateUpdate()
    {
        WatchScreens();
        WatchAd();
        m_layout.WriteIfChanged();
    }

    protected override void OnApplicationQuit() => PlayEvents.Quit();

    private void WatchScreens()
    {
        m_open.Clear();
        UIManager.Instance?.GetOpenScreens(m_open);
        for (int i = 0; i < m_seen.Count; i++)
        {
            if (!m_open.Contains(m_seen[i]))
            {
                PlayEvents.ScreenClose(m_seen[i].GetType().Name);
            }
        }

        for (int i = 0; i < m_open.Count; i++)
        {
            if (!m_seen.Contains(m_open[i]))
            {
                PlayEvents.ScreenOpen(m_open[i].GetType().Name);
            }
        }

        (m_seen, m_open) = (m_open, m_seen);
    }

    private void WatchAd()
    {
        FullScreenAdView? showing = FullScreenAdView.Showing;
        if (ReferenceEquals(showing, m_ad))
        {
            return;
        }

        if (m_ad is not null)
        {
            PlayEvents.ScreenClose(ButtonLayout.AdScreenName(m_ad));
        }

        if (showing is not null)
        {
            PlayEvents.ScreenOpen(ButtonLayout.AdScreenName(showing));
        }

        m_ad = showing;
    }
}
