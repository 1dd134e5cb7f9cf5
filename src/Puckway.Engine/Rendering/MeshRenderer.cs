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

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);
}
