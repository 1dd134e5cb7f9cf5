using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>Freezes game time while it is open; a click anywhere on it closes it and the game runs on.</summary>
public sealed class PausedScreen : UISingletonScreen<PausedScreen>, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Destroy(GameObject);

    /// <summary>The game counts as paused from the moment the screen is there.</summary>
    protected override void Awake()
    {
        base.Awake();
        PlayEvents.Pause();
    }

    protected override void Start() => Time.TimeScale = 0f;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Time.TimeScale = 1f;
        PlayEvents.Resume();
    }
}
