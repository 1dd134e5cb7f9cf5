namespace Puckway.Framework.Events;

/// <summary>A handler object of the event bus.</summary>
public interface IEvent
{
    void Handle();

    void Handle(object? a);
}
