using System.Numerics;
using Puckway.Engine.Collision;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> with a material at the object's transform. Renderers marked
/// <see cref="IsStatic"/> are merged by the host into large meshes that are rebuilt only when one of
/// them changes (its placement, mesh, material or visibility); keep moving objects dynamic. A static
/// renderer reports each such change to <see cref="RenderWorld.TakeStaticChanges"/> itself, so
/// the host never has to look at the ones that stayed put.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? m_mesh;
    private bool m_isStatic;

    public Mesh? Mesh
    {
        get => m_mesh;
        set
        {
            if (!ReferenceEquals(m_mesh, value))
            {
                m_mesh = value;
                OnDrawStateChanged();
            }
        }
    }

    /// <summary>Level geometry that does not move: the host merges it with its neighbours.</summary>
    public bool IsStatic
    {
        get => m_isStatic;
        set
        {
            if (m_isStatic != value)
            {
                m_isStatic = value;
                RenderWorld.OnStaticChanged(this);
            }
        }
    }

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

    /// <summary>Set while the renderer waits in the render world's list of static changes.</summary>
    internal bool IsListedAsChanged { get; set; }

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);

    internal override void OnDrawStateChanged()
    {
        if (m_isStatic)
        {
            RenderWorld.ListChange(this);
        }
    }
}
