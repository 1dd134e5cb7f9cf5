using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Engine.Tests.Collision;

/// <summary>Writes "step label.Phase other" for every trigger call it gets.</summary>
public sealed class TriggerProbe : Behaviour
{
    public EventLog Events { get; set; } = new();

    public string Label { get; set; } = "t";

    /// <summary>Runs after an enter has been written.</summary>
    public Action<Collider>? OnEnter { get; set; }

    /// <summary>The number of the current fixed step, counting from 1.</summary>
    public static int FixedStep => (int)MathF.Round(Time.FixedTime / Time.FixedDeltaTime);

    protected internal override void OnTriggerEnter(Collider other)
    {
        Write("Enter", other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Write("Stay", other);

    protected internal override void OnTriggerExit(Collider other) => Write("Exit", other);

    private void Write(string phase, Collider other) => Events.Add($"{FixedStep} {Label}.{phase} {other.Name}");
}
