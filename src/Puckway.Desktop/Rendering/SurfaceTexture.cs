namespace Puckway.Desktop.Rendering;

/// <summary>What a <see cref="LitShader"/> variant does with a texture.</summary>
internal enum SurfaceTexture
{
    /// <summary>Samples none: the colour alone.</summary>
    None,

    /// <summary>The material's main texture, multiplied with the colour.</summary>
    Tint,

    /// <summary>The material's overlay, laid unlit over the lit colour by its alpha.</summary>
    Overlay,
}
