using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>Canvases and the pointer routing of the UI.</summary>
internal static partial class UISystem
{
    private static readonly HostLocal<State> s_state = new();

    private static List<Canvas> s_canvases => s_state.Value.Canvases;
    private static List<Graphic> s_hitScratch => s_state.Value.HitScratch;

    internal static IReadOnlyList<Canvas> Canvases => s_canvases;

    internal static void Register(Canvas canvas)
    {
        if (!s_canvases.Contains(canvas))
        {
            Insert(canvas);
        }
    }

    internal static void Unregister(Canvas canvas) => s_canvases.Remove(canvas);

    internal static void Resort(Canvas canvas)
    {
        if (s_canvases.Remove(canvas))
        {
            Insert(canvas);
        }
    }

    /// <summary>
    /// The top-most graphic under the point that takes pointers: canvases from the highest sort
    /// order down, and within one the last drawn first.
    /// </summary>
    internal static Graphic? Raycast(Vector2 screenPosition)
    {
        Graphic? hit = null;
        for (int c = s_canvases.Count - 1; c >= 0 && hit is null; c--)
        {
            s_canvases[c].CollectGraphics(s_hitScratch);
            for (int i = s_hitScratch.Count - 1; i >= 0; i--)
            {
                Graphic g = s_hitScratch[i];
                if (g.RaycastTarget && g.RectTransform.ContainsScreenPoint(screenPosition) && ReceivesPointer(g))
                {
                    hit = g;
                    break;
                }
            }
        }

        s_hitScratch.Clear();
        return hit;
    }

    private static bool ReceivesPointer(Graphic g)
    {
        CanvasGroup.Combine(g.Transform, out _, out bool receives);
        return receives;
    }

    // Equal sort orders keep the order of enabling: the later one is drawn on top.
    private static void Insert(Canvas canvas)
    {
        int i = s_canvases.Count;
        while (i > 0 && s_canvases[i - 1].SortOrder > canvas.SortOrder)
        {
            i--;
        }

        s_canvases.Insert(i, canvas);
    }

    /// <summary>One host's canvases and pointers.</summary>
    private sealed class State
    {
        public readonly List<Canvas> Canvases = [];
        public readonly List<Graphic> HitScratch = [];
        public readonly Dictionary<int, Pointer> Pointers = [];
    }
}
