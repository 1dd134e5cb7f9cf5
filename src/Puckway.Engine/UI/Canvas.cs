using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.UI;

/// <summary>
/// The root of a screen UI, on a root object with a <see cref="UI.RectTransform"/>. Its rectangle
/// is the whole screen in canvas units: the screen size divided by <see cref="ScaleFactor"/>; the
/// canvas drives that rectangle's position (its pivot's screen pixel) and scale (the scale factor).
/// Enabled canvases are drawn in <see cref="All"/> order; the last one is on top and gets pointer
/// events first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 m_referenceResolution = new(720f, 1280f);
    private float m_matchWidthOrHeight = 0.5f;
    private int m_sortOrder;
    private float m_planeDistance = 1f;

    /// <summary>The enabled canvases from the lowest sort order to the highest (equal orders: the later enabled on top). Index it; do not keep it.</summary>
    public static IReadOnlyList<Canvas> All => UISystem.Canvases;

    /// <summary>The screen size the layout is authored for.</summary>
    public Vector2 ReferenceResolution
    {
        get => m_referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"canvas '{Name}': the reference resolution must be positive");
            }

            m_referenceResolution = value;
        }
    }

    /// <summary>0 scales with the screen width, 1 with the height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight
    {
        get => m_matchWidthOrHeight;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"canvas '{Name}': match width or height must be in 0..1");
            }

            m_matchWidthOrHeight = value;
        }
    }

    /// <summary>
    /// When set, the scale is the largest that fits the whole reference layout on the screen (the
    /// smaller of the two ratios), so a window of another shape never pushes a corner off it or lets
    /// the layout swamp it; <see cref="MatchWidthOrHeight"/> is then not used.
    /// </summary>
    public bool FitWholeReference { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (FitWholeReference)
            {
                return MathF.Min(Screen.Width / m_referenceResolution.X, Screen.Height / m_referenceResolution.Y);
            }

            float logWidth = MathF.Log2(Screen.Width / m_referenceResolution.X);
            float logHeight = MathF.Log2(Screen.Height / m_referenceResolution.Y);
            return MathF.Pow(2f, EngineMath.Lerp(logWidth, logHeight, m_matchWidthOrHeight));
        }
    }

    /// <summary>Higher draws on top and gets pointer events first.</summary>
    public int SortOrder
    {
        get => m_sortOrder;
        set
        {
            m_sortOrder = value;
            UISystem.Resort(this);
        }
    }

    /// <summary>
    /// How far in front of the camera world objects that travel over this canvas are placed, in
    /// world units; near, so that they pass in front of the scene.
    /// </summary>
    public float PlaneDistance
    {
        get => m_planeDistance;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"canvas '{Name}': the plane distance must be positive");
            }

            m_planeDistance = value;
        }
    }

    /// <summary>The camera the host may draw this canvas with (held for it; layout ignores it).</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => RectTransform.Of(this);

    /// <summary>The screen in canvas units.</summary>
    internal Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>Creates a root UI object with a canvas.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        Canvas canvas = RectTransform.Create(name).GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the active, enabled graphics of this
    /// canvas in draw order: parents before children, earlier siblings first. Lays out every
    /// rectangle on the way, so their world placement is current.
    /// </summary>
    public void CollectGraphics(List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Collect(Transform, results);
    }

    internal override void OnAttached() => RectTransform.Of(this).OwnCanvas = this;

    internal override void OnDetached()
    {
        UISystem.Unregister(this);
        if (Transform is RectTransform { OwnCanvas: var own } rect && ReferenceEquals(own, this))
        {
            rect.OwnCanvas = null;
        }
    }

    protected internal override void OnEnable()
    {
        if (Transform.Parent is not null)
        {
            throw new InvalidOperationException($"canvas '{Name}' must be on a root object, not under '{Transform.Parent.Name}'");
        }

        UISystem.Register(this);
    }

    protected internal override void OnDisable() => UISystem.Unregister(this);

    private static void Collect(Transform t, List<Graphic> results)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        (t as RectTransform)?.Layout();
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } g)
            {
                results.Add(g);
            }
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), results);
        }
    }
}
