using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>Tells when a button that is not interactable is pressed, so a greyed button can say why it does nothing.</summary>
public sealed class RefusedPress : Behaviour, IPointerClickHandler
{
    public event Action? Refused;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Button>() is { Interactable: false })
        {
            Refused?.Invoke();
        }
    }
}
