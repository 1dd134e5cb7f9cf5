namespace Puckway.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. The tweens put in a sequence belong to it: it
/// alone advances, kills and completes them. Build it before it first advances.
/// </summary>
/// <remarks>
/// A sequence eases its own timeline (Linear by default, so its tweens keep their own timing).
/// Callbacks, and the completion of its tweens, run when the timeline passes them going
/// forward, in every loop; a tween's OnStart runs once, when the sequence first reaches it.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Item> m_items = [];
    private float m_lastTweenStart;
    private int m_loop;

    // Timeline position last shown; negative means before the start of the loop.
    private float m_shown = -1f;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the tween appended or inserted last, to run with it.</summary>
    public Sequence Join(Tween tween) => Add(m_lastTweenStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        return Add(time, tween);
    }

    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        EnsureEditable();
        Duration += seconds;
        return this;
    }

    /// <summary>Moves everything on the timeline later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        EnsureEditable();
        for (int i = 0; i < m_items.Count; i++)
        {
            Item item = m_items[i];
            m_items[i] = new Item(item.Start + seconds, item.End + seconds, item.Tween, item.Callback);
        }

        m_lastTweenStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        return AddCallback(time, callback);
    }

    private protected override void Apply(float eased, int loop)
    {
        if (loop > m_loop)
        {
            // Finish the loop that was playing; a restart then winds everything back to the start.
            Show(IsBackward(m_loop) ? 0f : Duration);
            if (LoopType == LoopType.Restart)
            {
                Show(0f);
            }

            m_shown = IsBackward(loop) ? Duration : -1f;
        }

        m_loop = loop;
        Show(eased * Duration);
    }

    internal override void End(bool runOnKill)
    {
        base.End(runOnKill);
        for (int i = 0; i < m_items.Count; i++)
        {
            Tween? tween = m_items[i].Tween;
            if (tween is not null && tween.IsActive)
            {
                tween.End(runOnKill);
            }
        }
    }

    private bool IsBackward(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    /// <summary>Moves the timeline to <paramref name="position"/>: forward in order, backward in reverse order.</summary>
    private void Show(float position)
    {
        float from = m_shown;
        bool forward = position >= from;
        int n = m_items.Count;
        for (int k = 0; k < n && IsActive; k++)
        {
            Item item = m_items[forward ? k : n - 1 - k];
            float a = item.LocalTime(from);
            float b = item.LocalTime(position);
            if (item.Tween is Tween tween)
            {
                if (tween.IsActive && !tween.KillIfTargetDestroyed())
                {
                    tween.Render(a, b);
                }
            }
            else if (forward && a < 0f && b >= 0f)
            {
                Call(item.Callback, "sequence");
            }
        }

        m_shown = position;
    }

    private Sequence Add(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this) || tween.Parent is not null || !tween.IsActive || tween.HasAdvanced)
        {
            throw new ArgumentException("only a new tween that is in no sequence can be added to a sequence", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("a tween that loops forever cannot be in a sequence", nameof(tween));
        }

        tween.Parent = this;
        float end = start + tween.TotalDuration;
        m_items.Add(new Item(start, end, tween, null));
        m_lastTweenStart = start;
        Duration = MathF.Max(Duration, end);
        return this;
    }

    private Sequence AddCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        m_items.Add(new Item(time, time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private void EnsureEditable()
    {
        EnsureTimingEditable();
        if (HasAdvanced)
        {
            throw new InvalidOperationException("a sequence cannot change once it has started to play");
        }
    }

    private readonly record struct Item(float Start, float End, Tween? Tween, Action? Callback)
    {
        /// <summary>
        /// A timeline position in the item's own time. Past the item's end it is infinite, so the
        /// sequence's end always completes the item whatever the rounding of Start + duration.
        /// </summary>
        public float LocalTime(float position) => position >= End ? float.PositiveInfinity : position - Start;
    }
}
