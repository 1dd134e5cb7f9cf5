namespace Puckway.Engine.Rendering;

/// <summary>How the particle system on the same object is drawn: its material tints every particle.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private float m_velocityStretch;

    /// <summary>The picture each particle shows.</summary>
    public ParticleLook Look { get; set; } = ParticleLook.SoftDot;

    /// <summary>
    /// Sizes are in the object's own units, so they shrink and grow with its world scale, as a
    /// local system's positions do; otherwise they are world units whatever the scale.
    /// </summary>
    public bool SizeFollowsScale { get; set; }

    /// <summary>
    /// Seconds of motion a particle is drawn long: above 0, each one is stretched along its
    /// velocity on screen, by its speed times this, so fast sparks read as streaks.
    /// </summary>
    public float VelocityStretch
    {
        get => m_velocityStretch;
        set => m_velocityStretch = value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(VelocityStretch), value, $"particle renderer '{Name}': VelocityStretch must not be negative");
    }
}
