using System.Numerics;
using Puckway.Engine.Collision;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> with a material at the object's transform. Renderers marked
/// <see cref="IsStatic"/> are merged by the host into large meshes that are rebuilt only when one of
/// them changes (its placement, mesh, material or visibility); keep moving objects dynamic.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Level geometry that does not move: the host merges it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The world-space box around the mesh as placed now (empty at the object's position without a mesh).</summary>
    public Bounds Bounds
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorld;
            if (Mesh is not Mesh mesh)
            {
                return new Bounds(m.Translation, Vector3.Zero);
            }

            Vector3 lo = mesh.BoundsMin, hi = mesh.BoundsMax;
            Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
                Vector3 world = Vector3.Transform(local, m);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);
}
