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
public abstract partial class Tween
{
    // Seconds into the timeline, delay included; negative until the first advance.
    private float m_position = -1f;
    private bool m_started;
    private bool m_killed;

    private protected Tween(float duration, Ease ease)
    {
        if (!(duration >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween lasts 0 or more seconds");
        }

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
