/*
 * Offers a clip event to the active, enabled behaviours of one object through
 * AnimationEventMethod, so several can receive it. An exception from one is reported and the
 * others still get their turn.
 */
using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>Sends an animation event to the behaviours of the animated object.</summary>
internal static class AnimationEvents
{
    public static void Send(GameObject target, ClipEvent e)
    {
        bool received = false;
        List<Component> components = target.Components;
        // Counted before the loop, so a component appended by a receiver doesn't get this event.
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                received |= AnimationEventMethod.Of(b.GetType(), e.FunctionName).TryCall(b, e);
            }
            catch (Exception ex)
            {
                // A receiver that threw was still found, so the warning below stays quiet.
                received = true;
                World.ReportError(ex, $"animation event '{e.FunctionName}' on {b.GetType().Name} of '{target.Name}'");
            }
        }

        if (!received)
        {
            Log.Warning($"ClipEvent '{e.FunctionName}' on '{target.Name}' has no receiver");
        }
    }
}
