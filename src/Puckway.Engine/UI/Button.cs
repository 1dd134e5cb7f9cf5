using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>
/// Fires <see cref="OnClick"/> when a pointer goes down and up on it. While pressed, its target
/// graphic is darkened and shrunk a little.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float PressedScale = 0.95f;

    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);

    private bool m_interactable = true;
    private Graphic? m_pressed;
    private Vector3 m_restScale;

    public UIEvent OnClick { get; } = new();

    /// <summary>A button that is not interactable neither presses nor clicks.</summary>
    public bool Interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            if (!value)
            {
                Release();
            }
        }
    }

    /// <summary>The graphic that shows the pressed state; null means the graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsPressed => m_pressed is not null;

    /// <summary>True when a click at the centre of its rectangle would reach it: nothing that takes pointers covers it there.</summary>
    public bool IsReachable => ReferenceEquals(UISystem.ClickTargetAt(RectTransform.Of(this).GetScreenRect().Center), GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        Graphic? target = TargetGraphic ?? GetComponent<Graphic>();
        if (!m_interactable || m_pressed is not null || target is null)
        {
            return;
        }

        m_pressed = target;
        m_restScale = target.Transform.LocalScale;
        target.Transform.LocalScale = m_restScale * PressedScale;
        target.Tint = PressedTint;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_interactable)
        {
            OnClick.Invoke();
        }
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (m_pressed is null)
        {
            return;
        }

        if (m_pressed.IsAlive)
        {
            m_pressed.Transform.LocalScale = m_restScale;
            m_pressed.Tint = Color.White;
        }

        m_pressed = null;
    }
}
