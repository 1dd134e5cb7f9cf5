using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Bench;

/// <summary>
/// Drives the bench runner up and down its corridor in FixedUpdate, probing the floor below
/// and the wall ahead the way a runner does, and counting the triggers it crosses.
/// </summary>
public sealed class Shuttle : Behaviour
{
    public float Speed { get; set; } = 9f;

    /// <summary>The corridor's two ends along Z.</summary>
    public float MinZ { get; set; }

    public float MaxZ { get; set; }

    public int FloorLayerMask { get; set; }

    public int WallLayerMask { get; set; }

    public int Enters { get; private set; }

    public int Exits { get; private set; }

    /// <summary>Fixed steps in which the down ray found no floor (a working grid keeps this 0).</summary>
    public int FloorMisses { get; private set; }

    private float m_direction = 1f;

    protected override void FixedUpdate()
    {
        Vector3 p = Transform.Position;
        p.Z += m_direction * Speed * Time.DeltaTime;
        if (p.Z > MaxZ || p.Z < MinZ)
        {
            p.Z = Math.Clamp(p.Z, MinZ, MaxZ);
            m_direction = -m_direction;
        }

        Transform.Position = p;
        if (!Physics.Raycast(p, -EngineMath.Up, 2f, FloorLayerMask))
        {
            FloorMisses++;
        }

        _ = Physics.Raycast(p, new Vector3(0f, 0f, m_direction), out RaycastHit _, 3f, WallLayerMask);
    }

    protected override void OnTriggerEnter(Collider other) => Enters++;

    protected override void OnTriggerExit(Collider other) => Exits++;
}
