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

    /// <summary>Degrees about the view axis, for looks that are not round.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Degrees per second added to <see cref="Rotation"/>.</summary>
    internal float Spin { get; set; }

    internal Color StartColor { get; set; }

    internal float StartSize { get; set; }
}
