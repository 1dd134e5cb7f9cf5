using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMaterial = Puckway.Engine.Rendering.Material;
using EngineMesh = Puckway.Engine.Rendering.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The meshes a frame draws one by one, gathered and put in groups of the same mesh and
/// material, each drawn with one instanced call: thirty pucks in view cost one draw and one
/// setting of the surface, not thirty. Opaque groups come first, then textured ones, then the
/// see-through ones, which blend over what is already drawn.
/// </summary>
internal sealed class InstancedDraws
{
    private static readonly Comparison<Draw> s_order = static (a, b) =>
        a.Pass != b.Pass ? a.Pass.CompareTo(b.Pass)
        : a.MaterialKey != b.MaterialKey ? a.MaterialKey.CompareTo(b.MaterialKey)
        : a.MeshKey.CompareTo(b.MeshKey);

    private Draw[] m_draws = new Draw[64];
    private Matrix4x4[] m_transforms = new Matrix4x4[64];

    /// <summary>The meshes gathered since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The opaque draws come before this index, the see-through ones from it, once sorted.</summary>
    public int SeeThroughStart { get; private set; }

    public void Clear() => Count = 0;

    /// <param name="mesh">The mesh to draw.</param>
    /// <param name="material">Its material (null: plain white).</param>
    /// <param name="model">Its model matrix in raylib's axes and layout.</param>
    public void Add(EngineMesh mesh, EngineMaterial? material, in Matrix4x4 model)
    {
        if (Count == m_draws.Length)
        {
            Array.Resize(ref m_draws, Count * 2);
            Array.Resize(ref m_transforms, Count * 2);
        }

        int pass = material is null ? 0 : material.Color.A < 1f ? 2 : material.MainTexture is null && material.OverlayTexture is null ? 0 : 1;
        m_draws[Count++] = new Draw(mesh, material, pass, material is null ? 0 : RuntimeHelpers.GetHashCode(material), RuntimeHelpers.GetHashCode(mesh), model);
    }

    /// <summary>Puts the draws in group order and their transforms side by side.</summary>
    public void Sort()
    {
        m_draws.AsSpan(0, Count).Sort(s_order);
        SeeThroughStart = Count;
        for (int i = 0; i < Count; i++)
        {
            m_transforms[i] = m_draws[i].Model;
            if (m_draws[i].Pass == 2 && SeeThroughStart == Count)
            {
                SeeThroughStart = i;
            }
        }
    }

    /// <summary>The group that begins at <paramref name="start"/>: its mesh, material and how many draws it holds.</summary>
    public int Group(int start, out EngineMesh mesh, out EngineMaterial? material)
    {
        mesh = m_draws[start].Mesh;
        material = m_draws[start].Material;
        int end = start + 1;
        while (end < Count && ReferenceEquals(m_draws[end].Mesh, mesh) && ReferenceEquals(m_draws[end].Material, material))
        {
            end++;
        }

        return end - start;
    }

    /// <summary>The transforms of the draws from <paramref name="start"/> on, in order; the array stays put until the next <see cref="Add"/>.</summary>
    public Span<Matrix4x4> Transforms(int start, int count) => m_transforms.AsSpan(start, count);

    private readonly record struct Draw(EngineMesh Mesh, EngineMaterial? Material, int Pass, int MaterialKey, int MeshKey, Matrix4x4 Model);
}
