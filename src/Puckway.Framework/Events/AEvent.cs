namespace Puckway.Framework.Events;

/// <summary>A handler of events that carry no data.</summary>
public abstract class AEvent : IEvent
{
    public virtual void Handle() => Run();

    public virtual void Handle(object? a) => throw new NotSupportedException($"{GetType().Name} handles events without data");

    public abstract void Run();
}
