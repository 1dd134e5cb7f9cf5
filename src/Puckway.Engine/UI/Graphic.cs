using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>Something the host draws in a UI rectangle; by default it also catches pointer events.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When false, pointers go through this graphic to whatever is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Marks the graphic as the play area rather than UI: it still takes pointers, but a touch that
    /// starts on it is not "over UI" (<see cref="Input.Finger.IsOverUI"/>), so it may be a swipe.
    /// </summary>
    public bool IsPlaySurface { get; set; }

    public RectTransform RectTransform => RectTransform.Of(this);

    public Canvas? Canvas => RectTransform.Canvas;

    /// <summary>The colour's alpha times the alpha of every canvas group on this object and above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            CanvasGroup.Combine(Transform, out float alpha, out _);
            return Color.A * alpha;
        }
    }

    /// <summary>The colour to draw: <see cref="Color"/> tinted by a pressed button, with the effective alpha.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, EffectiveAlpha);

    /// <summary>Multiplies the colour while a button shows its pressed state.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal override void OnAttached() => _ = RectTransform.Of(this);
}
