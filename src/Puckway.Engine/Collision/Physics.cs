using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Engine.Collision;

/// <summary>
/// Gravity, ray casts and trigger contacts over the registered colliders (enabled, on active
/// objects, not destroyed). Colliders are filed in a spatial grid; an entry is refreshed only when its
/// transform (or its centre or size) changed, and nothing is looked at when nothing moved.
/// </summary>
/// <remarks>
/// Each fixed step, after FixedUpdate, first moves the simulated bodies, then computes contacts.
/// Boxes touch when their world bounds overlap by more than a ten-thousandth of a unit on every
/// axis. Bodies are swept from where they were at the end of the last step; a trigger that moves
/// without a body is found where it is at the step's end.
/// </remarks>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    private static readonly Vector3 s_defaultGravity = new(0f, -9.81f, 0f);

    private static readonly HostLocal<State> s_state = new();

    private static List<Collider> s_colliders => s_state.Value.Colliders;
    private static List<Collider> s_bodyColliders => s_state.Value.BodyColliders;
    private static List<Collider> s_moved => s_state.Value.Moved;
    private static SpatialGrid s_grid => s_state.Value.Grid;
    private static ref int s_bodyEpoch => ref s_state.Value.BodyEpoch;
    private static List<Transform> s_movedTransforms => s_state.Value.MovedTransforms;
    private static ref bool s_syncNeeded => ref s_state.Value.SyncNeeded;
    private static ref Vector3 s_gravity => ref s_state.Value.Gravity;

    static Physics() => Transform.ColliderMoved = static t => s_movedTransforms.Add(t);

    /// <summary>The acceleration of simulated bodies that use gravity; (0, -9.81, 0) until the next host.</summary>
    public static Vector3 Gravity
    {
        get => s_gravity;
        set => s_gravity = Require.Finite(value, $"{nameof(Physics)}.{nameof(Gravity)}");
    }

    /// <summary>Whether ray casts see trigger colliders (true by default).</summary>
    public static bool QueriesHitTriggers { get => s_state.Value.QueriesHitTriggers; set => s_state.Value.QueriesHitTriggers = value; }

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/> whose layer is in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        CheckFinite(origin, nameof(origin));
        CheckFinite(direction, nameof(direction));
        hit = default;
        float length = direction.Length();
        if (length == 0f || !(maxDistance >= 0f))
        {
            return false;
        }

        Sync();
        var ray = new RayQuery(origin, direction / length, maxDistance, layerMask, QueriesHitTriggers);
        s_grid.Raycast(ref ray);
        return ray.TryGetHit(out hit);
    }

    /// <summary>Whether any collider is on the ray; see the overload with a hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The grid of the registered colliders, filed as of the last sync.</summary>
    internal static SpatialGrid Grid => s_grid;

    /// <summary>One fixed step: move the simulated bodies, sync moved colliders, then report trigger enter/stay/exit.</summary>
    internal static void Step()
    {
        // Bodies move against colliders filed where FixedUpdate left them.
        Sync();
        Dynamics.Step(Time.FixedDeltaTime);
        Sync();
        TriggerContacts.Find(s_bodyColliders, s_grid);

        // This step's end is where the next step's sweeps start.
        for (int i = 0; i < s_moved.Count; i++)
        {
            Collider c = s_moved[i];
            c.StepStartBounds = c.Bounds;
            c.MovedSinceStep = false;
        }

        s_moved.Clear();
        for (int i = 0; i < s_bodyColliders.Count; i++)
        {
            s_bodyColliders[i].Body!.Teleported = false;
        }

        TriggerContacts.Dispatch();
    }

    internal static void Register(Collider c)
    {
        if (c.Registered)
        {
            return;
        }

        c.Registered = true;
        c.Generation++;
        c.ListIndex = s_colliders.Count;
        c.GridRevision = -1;
        c.BodyEpoch = -1;
        c.HasStepStart = false;
        c.CachedTransform.ColliderCount++;
        s_colliders.Add(c);
        s_syncNeeded = true;
    }

    internal static void Unregister(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }

        c.Registered = false;
        c.Generation++;
        c.CachedTransform.ColliderCount--;
        Collider last = s_colliders[^1];
        s_colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        s_colliders.RemoveAt(s_colliders.Count - 1);
        c.ListIndex = -1;
        s_grid.Remove(c);
        SetBody(c, null);

        if (c.MovedSinceStep)
        {
            s_moved.Remove(c);
            c.MovedSinceStep = false;
        }
    }

    /// <summary>A Rigidbody came or went: every collider looks up its body again.</summary>
    internal static void OnBodiesChanged()
    {
        s_bodyEpoch++;
        s_syncNeeded = true;
    }

    /// <summary>A collider's centre or size changed.</summary>
    internal static void OnShapeChanged() => s_syncNeeded = true;

    /// <summary>
    /// Brings the grid and the body lists up to date: every collider after a registration, body or
    /// shape change, otherwise only the colliders of the transforms that moved since the last sync.
    /// </summary>
    private static void Sync()
    {
        if (s_syncNeeded)
        {
            s_syncNeeded = false;
            ForgetMovedTransforms();
            for (int i = 0; i < s_colliders.Count; i++)
            {
                SyncCollider(s_colliders[i]);
            }

            return;
        }

        for (int i = 0; i < s_movedTransforms.Count; i++)
        {
            Transform t = s_movedTransforms[i];
            t.IsReportedMoved = false;
            List<Component> components = t.GameObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is Collider { Registered: true } c)
                {
                    SyncCollider(c);
                }
            }
        }

        s_movedTransforms.Clear();
    }

    private static void ForgetMovedTransforms()
    {
        for (int i = 0; i < s_movedTransforms.Count; i++)
        {
            s_movedTransforms[i].IsReportedMoved = false;
        }

        s_movedTransforms.Clear();
    }

    private static void SyncCollider(Collider c)
    {
        c.EnsureShape();
        bool changed = c.ShapeRevision != c.GridRevision;

        // A transform change may be a new parent, so the body is looked up again too.
        if (changed || c.BodyEpoch != s_bodyEpoch)
        {
            RefreshBody(c);
        }

        if (!changed)
        {
            return;
        }

        c.GridRevision = c.ShapeRevision;
        Bounds bounds = c.Bounds;
        if (!c.HasStepStart)
        {
            // Newly registered: nothing to sweep from.
            c.StepStartBounds = bounds;
            c.HasStepStart = true;
        }
        else if (!c.MovedSinceStep)
        {
            c.MovedSinceStep = true;
            s_moved.Add(c);
        }

        s_grid.Update(c, bounds);
    }

    private static void RefreshBody(Collider c)
    {
        c.BodyEpoch = s_bodyEpoch;
        SetBody(c, c.AttachedRigidbody);
    }

    /// <summary>Links the collider to its body (or none), keeping the body's list and the list of body colliders.</summary>
    private static void SetBody(Collider c, Rigidbody? body)
    {
        if (!ReferenceEquals(c.Body, body))
        {
            c.Body?.Colliders.Remove(c);
            body?.Colliders.Add(c);
            c.Body = body;
        }

        bool hasBody = body is not null;
        if (hasBody == c.InBodyList)
        {
            return;
        }

        c.InBodyList = hasBody;
        if (hasBody)
        {
            s_bodyColliders.Add(c);
        }
        else
        {
            s_bodyColliders.Remove(c);
        }
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
        {
            throw new ArgumentException($"a ray needs a finite {name}, not {v}", name);
        }
    }

    /// <summary>One host's colliders and physics settings.</summary>
    private sealed class State
    {
        public readonly List<Collider> Colliders = [];
        public readonly List<Collider> BodyColliders = [];
        public readonly List<Collider> Moved = [];
        public readonly SpatialGrid Grid = new();
        public int BodyEpoch;
        public readonly List<Transform> MovedTransforms = [];
        public bool SyncNeeded = true;
        public Vector3 Gravity = s_defaultGravity;
        public bool QueriesHitTriggers = true;
    }
}
