using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>A light; a directional light shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The unit direction the light travels in.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);
}
