using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// An emitter of short-lived particles. The engine simulates them (a fixed pool per system,
/// the same particles for the same seed), so playing state, time and counts hold on the
/// headless host; the desktop host only draws <see cref="Particles"/>.
/// </summary>
/// <remarks>
/// A cycle lasts <see cref="Duration"/>; particles come at <see cref="EmissionRate"/> per second
/// and in <see cref="Bursts"/> at times in [0, Duration). A looping system starts a new cycle at
/// once; a system that does not loop stops emitting, and stops playing when its last particle dies.
/// </remarks>
public sealed partial class ParticleSystem : Component
{
    private float m_duration = 5f;
    private float m_startLifetime = 5f;
    private float m_emissionRate = 10f;
    private int m_maxParticles = 1000;
    private Particle[] m_pool = [];
    private int m_count;
    private bool m_playing;
    private bool m_emitting;
    private bool m_autoPlayPending;
    private float m_drag;
    private float m_speedSpread;
    private float m_lifetimeSpread;
    private float m_sizeSpread;

    public ParticleSystem()
    {
        Reseed();
    }

    /// <summary>Seconds in one cycle of emission.</summary>
    public float Duration
    {
        get => m_duration;
        set => m_duration = value >= 0.01f ? value : throw OutOfRange(nameof(Duration), value, "must be at least 0.01 seconds");
    }

    public bool Loop { get; set; } = true;

    /// <summary>Start playing as soon as the object is active (on the first frame after it is attached).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime
    {
        get => m_startLifetime;
        set => m_startLifetime = value > 0f ? value : throw OutOfRange(nameof(StartLifetime), value, "must be positive");
    }

    /// <summary>Speed in units per second at emission, along the shape's direction.</summary>
    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is picked at random between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColor2 { get; set; }

    /// <summary>Gravity modifier: 1 pulls particles down at 9.81 units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>The size a particle reaches at the end of its life, as a multiple of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>The alpha a particle fades to at the end of its life, as a multiple of its start alpha.</summary>
    public float EndAlpha { get; set; } = 1f;

    /// <summary>When set, each particle's colour moves from its start colour to this one over its life (alpha follows <see cref="EndAlpha"/>).</summary>
    public Color? EndColor { get; set; }

    /// <summary>How much of its speed a particle loses per second (0 keeps it); a burst that pops out and settles.</summary>
    public float Drag
    {
        get => m_drag;
        set => m_drag = value >= 0f ? value : throw OutOfRange(nameof(Drag), value, "must not be negative");
    }

    /// <summary>0..1: each particle's speed is <see cref="StartSpeed"/> times a random factor between 1 − this and 1.</summary>
    public float SpeedSpread
    {
        get => m_speedSpread;
        set => m_speedSpread = Fraction(nameof(SpeedSpread), value);
    }

    /// <summary>0..1: each particle lives <see cref="StartLifetime"/> times a random factor between 1 − this and 1.</summary>
    public float LifetimeSpread
    {
        get => m_lifetimeSpread;
        set => m_lifetimeSpread = Fraction(nameof(LifetimeSpread), value);
    }

    /// <summary>0..1: each particle's size is <see cref="StartSize"/> times a random factor between 1 − this and 1.</summary>
    public float SizeSpread
    {
        get => m_sizeSpread;
        set => m_sizeSpread = Fraction(nameof(SizeSpread), value);
    }

    /// <summary>Each particle starts at a random angle about the view axis instead of upright.</summary>
    public bool RandomStartRotation { get; set; }

    /// <summary>Degrees per second: each particle spins at a random rate between minus and plus this.</summary>
    public float SpinSpeed { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate
    {
        get => m_emissionRate;
        set => m_emissionRate = value >= 0f ? value : throw OutOfRange(nameof(EmissionRate), value, "must not be negative");
    }

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public System.Numerics.Vector3 ShapeBoxSize { get; set; } = System.Numerics.Vector3.One;

    /// <summary>Particles beyond this many are not emitted.</summary>
    public int MaxParticles
    {
        get => m_maxParticles;
        set
        {
            if (value < 0)
            {
                throw OutOfRange(nameof(MaxParticles), value, "must not be negative");
            }

            m_maxParticles = value;
            m_count = Math.Min(m_count, value);
        }
    }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>What happens once the system has stopped and its last particle has gone.</summary>
    public ParticleSystemStopAction StopAction { get; set; }

    /// <summary>The seed of the particles' randomness; each Play from a stop starts from it again.</summary>
    public uint RandomSeed { get; set; }

    /// <summary>True from Play until Stop, or until a system that does not loop has no particles left.</summary>
    public bool IsPlaying => m_playing;

    /// <summary>True while new particles come: playing, and within the cycle for a system that does not loop.</summary>
    public bool IsEmitting => m_emitting;

    /// <summary>
    /// True while playing or while particles are still visible (the classic IsAlive; on engine
    /// objects IsAlive already means "not destroyed").
    /// </summary>
    public bool IsEffectAlive => m_playing || m_count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount => m_count;

    /// <summary>The live particles, in the <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => new(m_pool, 0, m_count);

    /// <summary>Starts playing from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        m_autoPlayPending = false;
        if (m_playing)
        {
            return;
        }

        Time = 0f;
        m_rateCarry = 0f;
        Reseed();
        m_playing = true;
        m_emitting = true;
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        m_autoPlayPending = false;
        m_playing = false;
        m_emitting = false;
        Time = 0f;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => m_count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            throw OutOfRange(nameof(count), count, "must not be negative");
        }

        Spawn(count);
    }

    internal override void OnAttached()
    {
        ParticleSystems.Add(this);
        m_autoPlayPending = true;
    }

    internal override void OnDetached() => ParticleSystems.Remove(this);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            m_autoPlayPending = true;
        }
        else
        {
            Stop(clear: true);
        }
    }

    private float Fraction(string what, float value) =>
        value is >= 0f and <= 1f ? value : throw OutOfRange(what, value, "must be between 0 and 1");

    private ArgumentOutOfRangeException OutOfRange(string what, object value, string rule) =>
        new(what, value, $"particle system '{Name}': {what} {rule}");
}
