namespace Puckway.Engine.UI;

/// <summary>Called when a pointer dragging this object moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
