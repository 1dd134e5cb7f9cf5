using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>
/// One pointer as the UI sees it. Each pointer keeps a single instance that is updated for every
/// event, so copy what you need rather than keeping the object.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now, in screen pixels (origin bottom left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that got the pointer down (or, without a down handler, the click handler's object).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object whose drag handler this press would drag.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True between the begin drag and the end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>1 for a single click, 2 for a double click on the same object, and so on.</summary>
    public int ClickCount { get; internal set; }
}
