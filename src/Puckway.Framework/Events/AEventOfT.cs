namespace Puckway.Framework.Events;

/// <summary>A handler of events that carry data of type <typeparamref name="T"/>.</summary>
public abstract class AEvent<T> : IEvent
{
    public virtual void Handle() => throw new NotSupportedException($"{GetType().Name} handles events with data");

    public virtual void Handle(object? a) => Run(a is null ? default! : (T)a);

    public abstract void Run(T a);
}
