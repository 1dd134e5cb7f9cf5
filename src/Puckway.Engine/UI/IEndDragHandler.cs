namespace Puckway.Engine.UI;

/// <summary>Called when a pointer dragging this object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
