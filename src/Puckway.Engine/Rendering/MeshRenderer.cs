namespace Puckway.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> with a material at the object's transform. Renderers marked
/// <see cref="IsStatic"/> are merged by the host into large meshes that are rebuilt only when one of
/// them changes (its placement, mesh, material or visibility); keep moving objects dynamic.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material? m_material;
    private bool m_ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => m_material;
        set
        {
            m_material = value;
            m_ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first access copies the shared one, so edits through it
    /// touch only this renderer. Use <see cref="SharedMaterial"/> to edit the shared one.
    /// </summary>
    public Material Material
    {
        get
        {
            if (m_ownsMaterial && m_material is not null)
            {
                return m_material;
            }

            Material own = m_material is null ? new Material() : new Material(m_material) { Name = $"{m_material.Name} (Instance)" };
            m_material = own;
            m_ownsMaterial = true;
            return own;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            m_material = value;
            m_ownsMaterial = true;
        }
    }

    /// <summary>Level geometry that does not move: the host merges it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);
}
