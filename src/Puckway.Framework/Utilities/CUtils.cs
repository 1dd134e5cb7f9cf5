using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;

namespace Puckway.Framework.Utilities;

/// <summary>Fading, opacity and small device and tree helpers.</summary>
public static class CUtils
{
    /// <summary>A routine that fades the group from its current alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public static IEnumerator FadeIn(CanvasGroup group, float alpha, float duration) => Fade(group, alpha, duration);

    /// <summary>The same as <see cref="FadeIn"/>: the direction comes from the target alpha.</summary>
    public static IEnumerator FadeOut(CanvasGroup group, float alpha, float duration) => Fade(group, alpha, duration);

    public static void SetOpacity(SpriteRenderer spriteRenderer, float opacity)
    {
        ArgumentNullException.ThrowIfNull(spriteRenderer);
        spriteRenderer.Color = spriteRenderer.Color.WithAlpha(opacity);
    }

    public static void SetOpacity(Image image, float opacity)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = image.Color.WithAlpha(opacity);
    }

    /// <summary>Sets the alpha of the object's own sprite renderer and of each direct child's.</summary>
    public static void SetSpriteOpacityWithChildren(GameObject? go, float opacity)
    {
        if (go == null)
        {
            return;
        }

        if (go!.GetComponent<SpriteRenderer>() is SpriteRenderer own)
        {
            SetOpacity(own, opacity);
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            if (go.Transform.GetChild(i).GetComponent<SpriteRenderer>() is SpriteRenderer child)
            {
                SetOpacity(child, opacity);
            }
        }
    }

    /// <summary>The next node, wrapping to the first at the end.</summary>
    public static LinkedListNode<T> Next<T>(LinkedListNode<T> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Next ?? node.List!.First!;
    }

    /// <summary>The previous node, wrapping to the last at the start.</summary>
    public static LinkedListNode<T> Previous<T>(LinkedListNode<T> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Previous ?? node.List!.Last!;
    }

    public static bool IsIpad() => SystemInfo.DeviceModel.Trim().ToLowerInvariant().StartsWith("ipad", StringComparison.Ordinal);

    /// <summary>The root's object and all its descendants' objects, depth first, each node's children last to first.</summary>
    public static List<GameObject> GetAllGameObjects(Transform root) => root.GetAllChildren().ConvertAll(t => t.GameObject);

    private static IEnumerator Fade(CanvasGroup group, float alpha, float duration)
    {
        float start = group.Alpha;
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            group.Alpha = start + ((alpha - start) * MathF.Min(1f, t / duration));
            yield return WaitEndOfFrame.Instance;
        }

        group.Alpha = alpha;
    }
}
