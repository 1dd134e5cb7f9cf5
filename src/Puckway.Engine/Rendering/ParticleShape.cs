namespace Puckway.Engine.Rendering;

/// <summary>Where particles start and which way they fly, in the emitter's local axes.</summary>
public enum ParticleShape
{
    /// <summary>From inside a sphere of the shape radius, flying outward.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying along local +Z within the shape angle.</summary>
    Cone,

    /// <summary>From the rim of a circle of the shape radius in the local XY plane, flying outward in that plane.</summary>
    Circle,

    /// <summary>From inside a box of the shape box size, flying along local +Z.</summary>
    Box,
}
