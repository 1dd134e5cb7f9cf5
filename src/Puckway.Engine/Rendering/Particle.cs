using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Current colour (the start colour faded over the lifetime).</summary>
    public Color Color { get; internal set; }

    /// <summary>Current size in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    internal Color StartColor { get; set; }

    internal float StartSize { get; set; }
}
