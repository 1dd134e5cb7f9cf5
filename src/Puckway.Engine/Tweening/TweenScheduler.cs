using Puckway.Engine.Core;

namespace Puckway.Engine.Tweening;

/// <summary>
/// Advances the live tweens: fixed tweens once per fixed step (before FixedUpdate), the others
/// once per frame after routines and invokes. Tweens created during an advance wait for the next.
/// </summary>
internal static class TweenScheduler
{
    private static readonly HostLocal<State> s_state = new();

    private static List<Tween> s_live => s_state.Value.Live;

    internal static void Add(Tween tween) => s_live.Add(tween);

    internal static void Advance(bool fixedStep, float deltaTime, float unscaledDeltaTime)
    {
        List<Tween> live = s_live;
        int n = live.Count;
        for (int i = 0; i < n; i++)
        {
            Tween t = live[i];
            if (!t.IsScheduled || (t.UpdateKind == TweenUpdate.Fixed) != fixedStep || t.KillIfTargetDestroyed() || t.IsPaused)
            {
                continue;
            }

            float dt = t.UpdateKind == TweenUpdate.Unscaled ? unscaledDeltaTime : deltaTime;
            if (dt <= 0f)
            {
                continue;
            }

            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                // A setter or getter that throws would throw every frame: drop the tween.
                World.ReportError(e, $"tween on '{t.Target?.Name ?? "none"}'; it was killed");
                t.End(false);
            }
        }

        RemoveDead();
    }

    /// <summary>Kills the live tweens of <paramref name="target"/> (all of them for null); returns how many.</summary>
    internal static int Kill(EngineObject? target, bool complete)
    {
        int killed = 0;
        List<Tween> live = s_live;
        int n = live.Count;
        for (int i = 0; i < n; i++)
        {
            Tween t = live[i];
            if (t.IsScheduled && (target is null || ReferenceEquals(t.Target, target)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal static bool IsTweening(EngineObject target)
    {
        foreach (Tween t in s_live)
        {
            if (t.IsScheduled && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    private static void RemoveDead()
    {
        int keep = 0;
        List<Tween> live = s_live;
        for (int i = 0; i < live.Count; i++)
        {
            Tween t = live[i];
            if (t.IsScheduled)
            {
                s_live[keep++] = t;
            }
        }

        s_live.RemoveRange(keep, s_live.Count - keep);
    }

    /// <summary>One host's live tweens.</summary>
    private sealed class State
    {
        public readonly List<Tween> Live = [];
    }
}
