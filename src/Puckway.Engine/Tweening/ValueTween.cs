namespace Puckway.Engine.Tweening;

/// <summary>
/// Drives one value from a start to an end through a setter: a delegate of its own, or one shared
/// by every tween of that value, handed the object it sets (so making the tween makes no delegate).
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T>? m_getter;
    private readonly Action<T>? m_setter;
    private readonly object? m_bound;
    private readonly Func<object, T>? m_boundGetter;
    private readonly Action<object, T>? m_boundSetter;
    private readonly Func<T, T, float, T> m_lerp;
    private bool m_hasStartValue;

    internal ValueTween(Func<T>? getter, Action<T> setter, T from, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration, Tweens.DefaultEase)
    {
        m_getter = getter;
        m_setter = setter;
        m_lerp = lerp;
        m_hasStartValue = getter is null;
        StartValue = from;
        EndValue = to;
    }

    /// <summary>A tween of a value of <paramref name="bound"/>, read when it starts and written through the shared delegates.</summary>
    internal ValueTween(object bound, Func<object, T> getter, Action<object, T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration, Tweens.DefaultEase)
    {
        m_bound = bound;
        m_boundGetter = getter;
        m_boundSetter = setter;
        m_lerp = lerp;
        StartValue = default!;
        EndValue = to;
    }

    /// <summary>The value at the start; read from the getter when the tween starts unless set.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="value"/> instead of the value the tween finds when it starts.</summary>
    public ValueTween<T> SetFrom(T value)
    {
        StartValue = value;
        m_hasStartValue = true;
        return this;
    }

    private protected override void Begin()
    {
        if (!m_hasStartValue)
        {
            StartValue = m_boundGetter is not null ? m_boundGetter(m_bound!) : m_getter!();
        }
    }

    private protected override void Apply(float eased, int loop)
    {
        // The ends are set exactly, not through the arithmetic of the lerp.
        T value = eased == 1f ? EndValue : eased == 0f ? StartValue : m_lerp(StartValue, EndValue, eased);
        if (m_boundSetter is not null)
        {
            m_boundSetter(m_bound!, value);
        }
        else
        {
            m_setter!(value);
        }
    }
}
