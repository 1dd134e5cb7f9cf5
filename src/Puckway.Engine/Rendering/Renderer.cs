using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>What mesh and sprite renderers share: an enabled flag and the blob-shadow flags.</summary>
public abstract class Renderer : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Whether this object drops a blob shadow on receivers below it.</summary>
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>True while the host should draw it: enabled, alive and on an active object.</summary>
    public bool IsActiveAndEnabled => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>The renderer's slot in its registry list (swap-removed, so order is not kept).</summary>
    internal int RegistryIndex { get; set; } = -1;
}
