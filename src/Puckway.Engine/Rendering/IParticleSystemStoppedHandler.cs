namespace Puckway.Engine.Rendering;

/// <summary>A behaviour told when the particle system on its object has fully stopped.</summary>
public interface IParticleSystemStoppedHandler
{
    void OnParticleSystemStopped();
}
