namespace Puckway.Engine.Rendering;

/// <summary>What a particle system does once it has stopped and its last particle has gone.</summary>
public enum ParticleSystemStopAction
{
    None,
    Disable,
    Destroy,

    /// <summary>Calls <see cref="IParticleSystemStoppedHandler.OnParticleSystemStopped"/> on the object's behaviours.</summary>
    Callback,
}
