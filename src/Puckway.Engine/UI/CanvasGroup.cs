using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>Fades and switches off pointer input for everything on its object and below.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float m_alpha = 1f;

    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the graphics below take no pointer events.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers go through the graphics below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Folds the enabled groups on <paramref name="start"/> and its ancestors: their alpha product, and whether pointers may hit there.</summary>
    internal static void Combine(Transform start, out float alpha, out bool receivesPointer)
    {
        alpha = 1f;
        receivesPointer = true;
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    alpha *= group.m_alpha;
                    receivesPointer &= group.Interactable && group.BlocksRaycasts;
                }
            }
        }
    }
}
