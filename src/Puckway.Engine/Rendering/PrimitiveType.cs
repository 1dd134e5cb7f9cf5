namespace Puckway.Engine.Rendering;

/// <summary>The built-in meshes; their sizes are documented on <see cref="Mesh"/>.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
}
