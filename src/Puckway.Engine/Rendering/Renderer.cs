using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>What every renderer shares: an enabled flag, the blob-shadow flags and a material.</summary>
public abstract class Renderer : Component
{
    private Material? m_material;
    private bool m_ownsMaterial;
    private bool m_enabled = true;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => m_material;
        set
        {
            m_material = value;
            m_ownsMaterial = false;
            OnDrawStateChanged();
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
            OnDrawStateChanged();
            return own;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            m_material = value;
            m_ownsMaterial = true;
            OnDrawStateChanged();
        }
    }

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled != value)
            {
                m_enabled = value;
                OnDrawStateChanged();
            }
        }
    }

    /// <summary>Whether this object drops a blob shadow on receivers below it.</summary>
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>True while the host should draw it: enabled, alive and on an active object.</summary>
    public bool IsActiveAndEnabled => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>The renderer's slot in its registry list (swap-removed, so order is not kept).</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The renderer's slot in the list of its part of the registry (a mesh renderer's static or moving list).</summary>
    internal int PartIndex { get; set; } = -1;

    /// <summary>Called when the material (the reference), the enabled flag or the object's activity changed.</summary>
    internal virtual void OnDrawStateChanged()
    {
    }

    internal override void OnHierarchyActiveChanged(bool active) => OnDrawStateChanged();
}
