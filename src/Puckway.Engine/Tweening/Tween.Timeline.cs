namespace Puckway.Engine.Tweening;

/// <summary>The timeline of a tween: moving along it, starting, showing values and completing.</summary>
public abstract partial class Tween
{
    /// <summary>Adds <paramref name="deltaTime"/> seconds (the scheduler's advance).</summary>
    internal void Advance(float deltaTime)
    {
        float to = MathF.Max(m_position, 0f) + deltaTime;

        // Frame times summed in floats may fall a hair short of the end; that still counts as the end.
        float total = TotalDuration;
        if (to < total && to > total - 1e-5f)
        {
            to = total;
        }

        Render(m_position, to);
    }

    /// <summary>Kills the tween silently if its target has been destroyed; true if it did.</summary>
    internal bool KillIfTargetDestroyed()
    {
        if (Target is null || Target.IsAlive)
        {
            return false;
        }

        End(false);
        return true;
    }

    /// <summary>
    /// Moves the timeline from <paramref name="from"/> to <paramref name="to"/> (seconds, delay
    /// included; a negative <paramref name="from"/> means from before the start) and runs the
    /// callbacks passed on the way. Forward or backward; only a forward move completes.
    /// </summary>
    internal void Render(float from, float to)
    {
        float total = TotalDuration;
        bool forward = to >= from;
        bool touches = forward ? to >= 0f && from < total : from > 0f && to < total;
        if (m_killed || !touches)
        {
            return;
        }

        m_position = Math.Clamp(to, 0f, total);
        if (!m_started)
        {
            if (!forward || m_position < Delay)
            {
                return;
            }

            m_started = true;
            Begin();
            Call(StartCallback, "OnStart");
            if (m_killed)
            {
                return;
            }
        }

        bool atEnd = m_position >= total;
        IsComplete = atEnd;
        float t = NormalisedTime(out int loop);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            t = 1f - t;
        }

        Apply(EaseCurve?.Evaluate(t) ?? Eases.Evaluate(Ease, t), loop);
        if (m_killed)
        {
            return;
        }

        Call(UpdateCallback, "OnUpdate");
        if (forward && atEnd && from < total && !m_killed)
        {
            Call(CompleteCallback, "OnComplete");
            if (Parent is null && !m_killed)
            {
                End(true);
            }
        }
    }

    /// <summary>Captures the start value when the tween starts.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Shows the state at <paramref name="eased"/> progress of loop number <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float eased, int loop);

    /// <summary>Progress through the current loop (0..1, before yoyo) and that loop's number.</summary>
    private float NormalisedTime(out int loop)
    {
        float active = MathF.Max(0f, m_position - Delay);
        if (IsComplete)
        {
            loop = Loops - 1;
            return 1f;
        }

        if (Duration <= 0f)
        {
            loop = 0;
            return m_started ? 1f : 0f;
        }

        loop = (int)MathF.Floor(active / Duration);
        return Math.Clamp((active - (loop * Duration)) / Duration, 0f, 1f);
    }
}
