using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>Advances animators and legacy animations once a frame, after the frame tweens.</summary>
internal static class AnimationSystem
{
    private static readonly List<IAnimationPlayer> s_players = [];
    private static bool s_needsCompaction;

    internal static void Reset()
    {
        s_players.Clear();
        s_needsCompaction = false;
    }

    internal static void Register(IAnimationPlayer player) => s_players.Add(player);

    /// <summary>The player is dropped on the next advance, once it is dead, so a running loop is never disturbed.</summary>
    internal static void Unregister() => s_needsCompaction = true;

    internal static void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (s_needsCompaction)
        {
            s_players.RemoveAll(static p => !p.IsAlive);
            s_needsCompaction = false;
        }

        // Players added during this loop start next frame.
        int n = s_players.Count;
        for (int i = 0; i < n; i++)
        {
            IAnimationPlayer p = s_players[i];
            if (!p.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                p.Advance(deltaTime, unscaledDeltaTime);
            }
            catch (Exception e)
            {
                World.ReportError(e, $"{p.GetType().Name} on '{p.GameObject.Name}'");
            }
        }
    }
}
