namespace Puckway.Engine.UI;

/// <summary>Called when the pointer goes down and up over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
