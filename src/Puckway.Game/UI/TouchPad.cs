/*
 * Passes pointer down, up and drag events on unchanged to the current GamePlay, which does the
 * interpreting; the pad keeps no state of its own.
 */
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>The full-screen touch surface: hands the player's touches to the session controller.</summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        // The controller is looked up anew on each event, so a touch arriving while none exists is
        // dropped.
        if (Exists(GamePlay.Instance))
        {
            GamePlay.Instance!.OnPointerDown(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Exists(GamePlay.Instance))
        {
            GamePlay.Instance!.OnPointerUp(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Exists(GamePlay.Instance))
        {
            GamePlay.Instance!.OnDrag(eventData);
        }
    }
}
