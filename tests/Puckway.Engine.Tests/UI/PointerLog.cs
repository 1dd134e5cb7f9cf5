/*
 * Records pointer callbacks as text so that a test can compare their order with an expected list.
 * Several objects can write to one log when a test assigns them the same Events and different
 * labels.
 */
using Puckway.Engine.UI;

namespace Puckway.Engine.Tests.UI;

/// <summary>Handles every pointer event by writing "label.event" to <see cref="Events"/>.</summary>
public sealed class PointerLog : Puckway.Engine.Core.Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a private log; objects share an order of events only after being given the same
    /// instance.
    /// </summary>
    public EventLog Events { get; set; } = new();

    public string Label { get; set; } = "p";

    /// <summary>
    /// Stays 0 until the first click, then holds the count of the latest one only.
    /// </summary>
    public int LastClickCount { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Label}.down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Label}.up");

    public void OnPointerClick(PointerEventData eventData)
    {
        Events.Add($"{Label}.click");
        LastClickCount = eventData.ClickCount;
    }

    public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{Label}.beginDrag");

    public void OnDrag(PointerEventData eventData) => Events.Add($"{Label}.drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Label}.endDrag");
}
