using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>Advances animators and legacy animations once a frame, after the frame tweens.</summary>
internal static class AnimationSystem
{
    private static readonly HostLocal<State> s_state = new();

    private static List<IAnimationPlayer> s_players => s_state.Value.Players;
    private static ref bool s_needsCompaction => ref s_state.Value.NeedsCompaction;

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
        List<IAnimationPlayer> players = s_players;
        int n = players.Count;
        for (int i = 0; i < n; i++)
        {
            IAnimationPlayer p = players[i];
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

    /// <summary>One host's animators and legacy animations.</summary>
    private sealed class State
    {
        public readonly List<IAnimationPlayer> Players = [];
        public bool NeedsCompaction;
    }
}
