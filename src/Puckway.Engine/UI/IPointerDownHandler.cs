namespace Puckway.Engine.UI;

/// <summary>Called when the pointer goes down over this object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
