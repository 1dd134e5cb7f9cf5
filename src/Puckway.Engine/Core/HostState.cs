namespace Puckway.Engine.Core;

/// <summary>
/// Everything one host keeps between frames. Each system holds its part in a
/// <see cref="HostLocal{T}"/>, which reads the part of the host current in the calling flow (the
/// thread that made or stepped the host, and the tasks it starts), so a new host starts clean and
/// hosts that run side by side, one per test, share nothing. Code that runs outside any host
/// shares one state of its own.
/// </summary>
internal sealed class HostState
{
    // The flow's host travels with the execution context; each thread mirrors it in a thread
    // static the moment it changes there (set, or the thread taking up another flow), so reading
    // it costs one thread-static load.
    private static readonly AsyncLocal<HostState?> s_current = new(static change => t_current = change.CurrentValue);
    private static readonly HostState s_outside = new();
    private static int s_slotCount;

    [ThreadStatic]
    private static HostState? t_current;

    private readonly Lock m_lock = new();
    private object?[] m_values = new object?[Math.Max(16, Volatile.Read(ref s_slotCount))];
    private readonly List<IDisposable> m_owned = [];
    private readonly int m_thread = Environment.CurrentManagedThreadId;
    private bool m_ended;

    /// <summary>The state of the host current in this flow, or the one outside every host.</summary>
    public static HostState Current => t_current ?? s_outside;

    /// <summary>
    /// A new state, current in this flow from now on. The host current here ends first if this
    /// thread made it, as a new process ends the old; a thread started from a host's flow that
    /// makes a host of its own leaves that one running.
    /// </summary>
    public static HostState Begin()
    {
        if (s_current.Value is HostState previous && previous.m_thread == Environment.CurrentManagedThreadId)
        {
            previous.End();
        }

        var state = new HostState();
        s_current.Value = state;
        return state;
    }

    /// <summary>Makes this state current in the calling flow (a host being stepped there); an ended host runs no more.</summary>
    public void Enter()
    {
        if (m_ended)
        {
            throw new InvalidOperationException("this host has ended (disposed, or a newer one was made on its thread); make a new host");
        }

        s_current.Value = this;
    }

    /// <summary>
    /// Ends the host: its parts that hold something outside it (open files, locks, work in
    /// flight) let go of it, latest first. The flow it was current in is left outside any host.
    /// </summary>
    public void End()
    {
        HostState? caller = s_current.Value;
        s_current.Value = this;
        try
        {
            IDisposable[] owned;
            lock (m_lock)
            {
                if (m_ended)
                {
                    return;
                }

                m_ended = true;
                owned = [.. m_owned];
            }

            for (int i = owned.Length - 1; i >= 0; i--)
            {
                owned[i].Dispose();
            }
        }
        finally
        {
            s_current.Value = ReferenceEquals(caller, this) ? null : caller;
        }
    }

    public static int ReserveSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    public T Get<T>(int slot)
        where T : class, new()
    {
        object?[] values = Volatile.Read(ref m_values);
        return slot < values.Length && values[slot] is T value ? value : Create<T>(slot);
    }

    /// <summary>Made under the lock: a service thread may ask for a part while the main thread does.</summary>
    private T Create<T>(int slot)
        where T : class, new()
    {
        lock (m_lock)
        {
            object?[] values = m_values;
            if (slot < values.Length && values[slot] is T made)
            {
                return made;
            }

            if (slot >= values.Length)
            {
                Array.Resize(ref values, Math.Max(slot + 1, values.Length * 2));
            }

            var value = new T();
            values[slot] = value;
            if (value is IDisposable owned && !ReferenceEquals(this, s_outside))
            {
                m_owned.Add(owned);
            }

            Volatile.Write(ref m_values, values);
            return value;
        }
    }
}
