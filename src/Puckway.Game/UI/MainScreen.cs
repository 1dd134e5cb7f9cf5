using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>The home screen: a tap anywhere starts play.</summary>
public sealed class MainScreen : Behaviour, IPointerDownHandler
{
    /// <summary>Cleared when play starts; kept for the home screen's own bindings.</summary>
    public bool NeedClickToStart = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Exists(GamePlay.Instance))
        {
            GamePlay.Instance!.Play();
        }
    }
}
