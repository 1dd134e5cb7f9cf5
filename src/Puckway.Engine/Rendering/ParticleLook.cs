namespace Puckway.Engine.Rendering;

/// <summary>The picture a particle shows, drawn facing the camera and turned by its rotation.</summary>
public enum ParticleLook
{
    /// <summary>A soft round glow.</summary>
    SoftDot,

    /// <summary>A flat paper rectangle that tumbles as it turns (confetti).</summary>
    Paper,

    /// <summary>A thin circle outline, for shock rings that grow as they fade.</summary>
    Ring,

    /// <summary>A four-pointed twinkle.</summary>
    Sparkle,
}
