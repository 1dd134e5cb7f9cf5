namespace Puckway.Engine.Rendering;

/// <summary>Whether live particles follow the emitter (Local) or stay where they were emitted (World).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
