namespace Puckway.Engine.Core;

/// <summary>
/// One system's state in every host: <see cref="Value"/> is that of the host current in the
/// calling flow, made on first use. A state that is <see cref="IDisposable"/> is disposed when its
/// host ends. Systems keep their old static names as properties over it (ref properties for plain
/// values), so the code that uses them reads as before.
/// </summary>
public sealed class HostLocal<T>
    where T : class, new()
{
    private readonly int m_slot = HostState.ReserveSlot();

    public T Value => HostState.Current.Get<T>(m_slot);

    internal T In(HostState state) => state.Get<T>(m_slot);
}
