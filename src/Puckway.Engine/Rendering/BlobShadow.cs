using System.Numerics;

namespace Puckway.Engine.Rendering;

/// <summary>A soft dark disc lying on a receiver: its centre on the surface, its radius and how dark its middle is (0..1).</summary>
public readonly record struct BlobShadow(Vector3 Center, float Radius, float Strength);
