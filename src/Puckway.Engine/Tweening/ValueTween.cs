namespace Puckway.Engine.Tweening;

/// <summary>Drives one value from a start to an end through a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T>? m_getter;
    private readonly Action<T> m_setter;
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
            StartValue = m_getter!();
        }
    }

    private protected override void Apply(float eased, int loop)
    {
        // The ends are set exactly, not through the arithmetic of the lerp.
        T value = eased == 1f ? EndValue : eased == 0f ? StartValue : m_lerp(StartValue, EndValue, eased);
        m_setter(value);
    }
}
