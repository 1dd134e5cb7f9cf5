using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Animating;

/// <summary>Receives animation events and writes them down.</summary>
public sealed class EventRecorder : Behaviour
{
    public EventLog Events { get; set; } = new();

    public Action<string>? OnEvent { get; set; }

    public void Finished() => Write("Finished");

    public void Say(string text) => Write($"Say {text}");

    public void Ping() => Write("Ping");

    public void Ping(int n) => Write($"Ping {n}");

    // Private receivers work too, as in a classic engine.
    private void Step(int n) => Write($"Step {n}");

    private void Write(string entry)
    {
        Events.Add(entry);
        OnEvent?.Invoke(entry);
    }
}
