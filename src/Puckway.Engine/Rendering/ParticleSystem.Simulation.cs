/*
 * Steps a particle effect through time: Advance moves the live particles, emits new ones, then
 * checks whether the effect has just ended and runs its stop action. Live particles fill the first
 * m_count slots of m_pool in no fixed order, and both moving and spawning rely on that packing.
 * Emission runs the cycle clock Time towards m_duration and hands whole counts to Spawn, which
 * takes each start from PickStart. The random draws share the state m_random, so their order
 * decides what a given seed produces.
 */
using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>The per-frame simulation: ageing, moving, emitting. Nothing here allocates after the pool exists.</summary>
public sealed partial class ParticleSystem
{
    private const float StandardGravity = 9.81f;

    /// <summary>
    /// Fraction of a particle still owed. At a rate of 10 and steps of 1/60 s each step adds about
    /// 0.17, so one particle appears roughly every sixth step instead of none.
    /// </summary>
    private float m_rateCarry;
    private uint m_random;
    /// <summary>
    /// Aliveness at the end of the last Advance. It keeps NeedsAdvance true for one more call after
    /// the effect dies, so the stop action still runs.
    /// </summary>
    private bool m_wasAlive;

    /// <summary>False while idle, as most systems of a level are, waiting in pools for their next burst.</summary>
    internal bool NeedsAdvance => m_playing || m_count > 0 || m_wasAlive || m_autoPlayPending;

    internal void Advance(float deltaTime)
    {
        if (m_autoPlayPending)
        {
            m_autoPlayPending = false;
            if (PlayOnAwake)
            {
                Play();
            }
        }

        // A zero step moves and emits nothing, but the end check below still runs.
        if (deltaTime > 0f)
        {
            // Moving first frees the slots of expired particles for this step's emission, and
            // keeps new particles from ageing in the step that creates them.
            MoveParticles(deltaTime);
            AdvanceEmission(deltaTime);
        }

        if (m_playing && !m_emitting && m_count == 0)
        {
            m_playing = false;
        }

        bool alive = IsEffectAlive;
        if (m_wasAlive && !alive)
        {
            RunStopAction();
        }

        m_wasAlive = alive;
    }

    private void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleSystemStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(GameObject);
                break;
            case ParticleSystemStopAction.Callback:
                List<Component> components = GameObject.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is IParticleSystemStoppedHandler h and Behaviour { IsActiveAndEnabled: true })
                    {
                        // A handler that throws is reported, and the handlers after it are still
                        // called.
                        try
                        {
                            h.OnParticleSystemStopped();
                        }
                        catch (Exception e)
                        {
                            World.ReportError(e, $"{h.GetType().Name}.OnParticleSystemStopped on '{Name}'");
                        }
                    }
                }

                break;
        }
    }

    private void MoveParticles(float dt)
    {
        // Velocities are kept in simulation space, so for Local the world's down is turned into
        // the emitter's axes; a tilted emitter still drops its particles straight down.
        Vector3 down = SimulationSpace == ParticleSimulationSpace.World ? -Vector3.UnitY : Transform.InverseTransformDirection(-Vector3.UnitY);
        Vector3 pull = down * (Gravity * StandardGravity * dt);
        // Drag 2 over 0.1 s keeps 0.8 of the speed. The floor at zero makes a long step stop a
        // particle rather than reverse it.
        float keep = MathF.Max(0f, 1f - (m_drag * dt));
        for (int i = 0; i < m_count;)
        {
            ref Particle p = ref m_pool[i];
            float age = p.Age + dt;
            if (age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // still advanced in this step.
                m_pool[i] = m_pool[--m_count];
                continue;
            }

            float t = age / p.Lifetime;
            p.Age = age;
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            p.Size = p.StartSize * EngineMath.Lerp(1f, EndSizeScale, t);
            Color tint = EndColor is Color end ? Color.Lerp(p.StartColor, end, t) : p.StartColor;
            // Only the start alpha and EndAlpha set the fade; the alpha of EndColor is ignored.
            // Start alpha 0.8 with EndAlpha 0 gives 0.4 at half life.
            p.Color = tint.WithAlpha(p.StartColor.A * EngineMath.Lerp(1f, EndAlpha, t));
            i++;
        }
    }

    private void AdvanceEmission(float dt)
    {
        float remaining = dt;
        // One long step can span cycles: with duration 1, Time 0.9 and dt 0.3, a looping system
        // emits for 0.1, wraps, then emits for 0.2. Looping needs m_duration above zero, or
        // remaining would never shrink.
        while (m_emitting && remaining > 0f)
        {
            bool cycleEnds = remaining >= m_duration - Time;
            float step = cycleEnds ? m_duration - Time : remaining;
            EmitBursts(Time, cycleEnds ? m_duration : Time + step);
            m_rateCarry += m_emissionRate * step;
            int due = (int)m_rateCarry;
            m_rateCarry -= due;
            Spawn(due);
            remaining -= step;
            if (!cycleEnds)
            {
                Time += step;
            }
            else if (Loop)
            {
                Time = 0f;
            }
            else
            {
                Time = m_duration;
                m_emitting = false;
            }
        }
    }

    private void EmitBursts(float from, float to)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            ParticleBurst burst = Bursts[i];
            // The end is exclusive, so a burst on the border of two steps fires once, and one
            // timed at m_duration or later does not fire.
            if (burst.Time >= from && burst.Time < to)
            {
                Spawn(burst.Count);
            }
        }
    }

    private void Spawn(int count)
    {
        // Particles beyond the cap are dropped, not postponed: with 95 of 100 alive, a burst of 20
        // adds 5.
        count = Math.Min(count, m_maxParticles - m_count);
        if (count <= 0)
        {
            return;
        }

        if (m_pool.Length < m_count + count)
        {
            // Grown to what is alive, doubling: a burst of a few sparks must not cost room for the maximum.
            Array.Resize(ref m_pool, Math.Min(m_maxParticles, Math.Max(m_count + count, m_pool.Length * 2)));
        }

        bool world = SimulationSpace == ParticleSimulationSpace.World;
        for (int i = 0; i < count; i++)
        {
            (Vector3 position, Vector3 direction) = PickStart();
            // World particles are placed once, at birth, and so ignore later emitter movement.
            if (world)
            {
                position = Transform.TransformPoint(position);
                direction = Transform.TransformDirection(direction);
            }

            Color color = StartColor2 is Color other ? Color.Lerp(StartColor, other, NextFloat()) : StartColor;
            float size = StartSize * Spread(m_sizeSpread);
            m_pool[m_count++] = new Particle
            {
                Position = position,
                Velocity = direction * (StartSpeed * Spread(m_speedSpread)),
                Color = color,
                StartColor = color,
                Size = size,
                StartSize = size,
                Lifetime = m_startLifetime * Spread(m_lifetimeSpread),
                Rotation = RandomStartRotation ? 360f * NextFloat() : 0f,
                Spin = SpinSpeed != 0f ? SpinSpeed * ((2f * NextFloat()) - 1f) : 0f,
            };
        }
    }

    /// <summary>A start position and unit direction in the emitter's local axes.</summary>
    private (Vector3 Position, Vector3 Direction) PickStart()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                {
                    float z = (2f * NextFloat()) - 1f;
                    float angle = 2f * MathF.PI * NextFloat();
                    float ring = MathF.Sqrt(1f - (z * z));
                    var dir = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
                    // The cube root fills the volume evenly; without it particles would crowd the
                    // centre.
                    return (dir * (ShapeRadius * MathF.Cbrt(NextFloat())), dir);
                }

            case ParticleShape.Circle:
                {
                    float angle = 2f * MathF.PI * NextFloat();
                    var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                    return (dir * ShapeRadius, dir);
                }

            case ParticleShape.Box:
                {
                    var p = new Vector3(NextFloat() - 0.5f, NextFloat() - 0.5f, NextFloat() - 0.5f) * ShapeBoxSize;
                    return (p, Vector3.UnitZ);
                }

            default:
                {
                    // Particles further out on the disc lean further out, up to the cone's angle at the rim.
                    float rim = MathF.Sqrt(NextFloat());
                    float angle = 2f * MathF.PI * NextFloat();
                    float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                    // Halfway out with a shape angle of 30, the tilt is 15 degrees. The square
                    // root in rim spreads the starts evenly over the disc's area.
                    float tilt = rim * ShapeAngle * EngineMath.Deg2Rad;
                    var dir = new Vector3(MathF.Sin(tilt) * cos, MathF.Sin(tilt) * sin, MathF.Cos(tilt));
                    return (new Vector3(rim * ShapeRadius * cos, rim * ShapeRadius * sin, 0f), dir);
                }
        }
    }

    /// <summary>A random factor between 1 − <paramref name="spread"/> and 1; no draw from the generator without a spread.</summary>
    private float Spread(float spread) => spread > 0f ? 1f - (spread * NextFloat()) : 1f;

    private void Reseed()
    {
        m_random = (RandomSeed * 2654435761u) ^ 0x9E3779B9u;
        // Zero must be avoided because xorshift maps it to itself, and each draw would then be 0.
        if (m_random == 0)
        {
            m_random = 1;
        }
    }

    /// <summary>xorshift32: small, fast and the same on every machine.</summary>
    private float NextFloat()
    {
        uint x = m_random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_random = x;
        // The top 24 bits fit a float exactly, so the result runs from 0 up to, but never
        // reaching, 1.
        return (x >> 8) * (1f / 16777216f);
    }
}
