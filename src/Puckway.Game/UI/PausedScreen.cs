using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>Freezes game time while it is open; a click anywhere on it closes it and the game runs on.</summary>
public sealed class PausedScreen : UISingletonScreen<PausedScreen>, IPointerClickHandler
{
    private bool m_paused;

    public void OnPointerClick(PointerEventData eventData) => Destroy(GameObject);

    protected override void Start()
    {
        Time.TimeScale = 0f;
        m_paused = true;
        PlayEvents.Pause();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Time.TimeScale = 1f;
        if (m_paused)
        {
            PlayEvents.Resume();
        }
    }
}
