using Puckway.Engine.Core;

namespace Puckway.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween or a sequence. Settings are chained with the
/// extension methods of <see cref="TweenSettings"/>.
/// </summary>
/// <remarks>
/// Timing rules:
/// <list type="bullet">
/// <item>A new tween first advances at the next advance of its kind (frame tweens after the
/// frame's routines, fixed tweens at the next fixed step); every advance adds the delta of its
/// kind, and an advance that adds no time (time scale 0) does nothing.</item>
/// <item>After the delay the tween starts: its start value is captured and OnStart runs.</item>
/// <item>At e seconds into a loop the value is from + (to - from) * ease(e / duration).</item>
/// <item>On the advance that reaches the end the value is exactly the end value, OnUpdate runs,
/// then OnComplete, then OnKill, and the tween is gone. Duration 0 ends on its first advance.</item>
/// <item>A tween whose target was destroyed is killed without callbacks when next advanced.</item>
/// </list>
/// </remarks>
public abstract class Tween
{
    // Seconds into the timeline, delay included; negative until the first advance.
    private float m_position = -1f;
    private bool m_started;
    private bool m_killed;

    private protected Tween(float duration, Ease ease)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Duration = duration;
        Ease = ease;
        TweenScheduler.Add(this);
    }

    /// <summary>The object animated; the tween dies with it. Null for a free-standing tween.</summary>
    public EngineObject? Target { get; internal set; }

    /// <summary>Seconds of one loop, delay excluded.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>The curve used instead of <see cref="Ease"/>, if one was set.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    public TweenUpdate UpdateKind { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>The delay and every loop; infinite for an endless tween.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>True until the tween is killed or completes.</summary>
    public bool IsActive => !m_killed;

    /// <summary>Active and not paused (also while waiting out its delay).</summary>
    public bool IsPlaying => !m_killed && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>True once the tween has reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played in the current loop.</summary>
    public float Elapsed => Duration * NormalisedTime(out _);

    /// <summary>How far through the current loop the tween is, 0..1.</summary>
    public float ElapsedPercentage => NormalisedTime(out _);

    public int CompletedLoops
    {
        get
        {
            NormalisedTime(out int loop);
            return IsComplete ? Loops : loop;
        }
    }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>The sequence this tween belongs to; a tween in a sequence is driven only by it.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Whether the scheduler should advance this tween itself.</summary>
    internal bool IsScheduled => !m_killed && Parent is null;

    internal bool HasAdvanced => m_position >= 0f;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        EnsureTopLevel();
        if (complete)
        {
            Complete();
        }
        else if (!m_killed)
        {
            End(true);
        }
    }

    /// <summary>Jumps to the end: the end value, OnUpdate, OnComplete, OnKill. An endless tween ends at the end of its current loop.</summary>
    public void Complete()
    {
        EnsureTopLevel();
        if (m_killed)
        {
            return;
        }

        if (Loops < 0)
        {
            Loops = CompletedLoops + 1;
        }

        Render(m_position, TotalDuration);
    }

    public void Pause()
    {
        EnsureTopLevel();
        IsPaused = true;
    }

    public void Play()
    {
        EnsureTopLevel();
        IsPaused = false;
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the delay (across loops) and shows the value there.</summary>
    public void Goto(float time)
    {
        EnsureTopLevel();
        if (!m_killed)
        {
            Render(m_position, Delay + MathF.Max(0f, time));
        }
    }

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
    private protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="eased"/> progress of loop number <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float eased, int loop);

    /// <summary>Marks the tween dead, with or without its OnKill.</summary>
    internal virtual void End(bool runOnKill)
    {
        m_killed = true;
        if (runOnKill)
        {
            Call(KillCallback, "OnKill");
        }
    }

    internal void EnsureTimingEditable()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("this tween's timing is fixed once it is in a sequence; set it before adding it");
        }
    }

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

    private void EnsureTopLevel()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("this tween belongs to a sequence; kill, complete, pause or move the sequence instead");
        }
    }

    private protected void Call(Action? callback, string name)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            World.ReportError(e, $"tween {name} callback (target '{Target?.Name ?? "none"}')");
        }
    }
}
