using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// A collision volume on an object: solid, or a trigger that reports contacts. Only enabled
/// colliders on active objects take part in ray casts and contacts.
/// </summary>
public abstract class Collider : Component
{
    private bool m_enabled = true;
    private Transform? m_transform;
    private int m_shapeTransformVersion;
    private bool m_shapeDirty = true;
    private Bounds m_bounds;

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
            {
                return;
            }

            m_enabled = value;
            RefreshRegistration();
        }
    }

    /// <summary>A trigger reports enter/stay/exit contacts instead of being solid.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world axis-aligned box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureShape();
            return m_bounds;
        }
    }

    /// <summary>The Rigidbody on this object or its nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Counts the recomputations of the world shape, so physics can tell when to re-file it.</summary>
    internal int ShapeRevision { get; private set; }

    /// <summary>Increases on every registration change, so contacts and queued calls from before it are void.</summary>
    internal int Generation { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Position in the physics' list of registered colliders.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>Where the spatial grid holds this collider (null: not filed).</summary>
    internal GridSpan? GridSpan { get; set; }

    internal int GridRevision { get; set; } = -1;

    /// <summary>The last ray cast or region query that looked at this collider (visits it once).</summary>
    internal int QueryStamp { get; set; }

    /// <summary>The attached body as of the last physics sync.</summary>
    internal Rigidbody? Body { get; set; }

    internal int BodyEpoch { get; set; } = -1;

    internal bool InBodyList { get; set; }

    /// <summary>The bounds at the end of the last fixed step: where a sweep starts.</summary>
    internal Bounds StepStartBounds { get; set; }

    internal bool HasStepStart { get; set; }

    internal bool MovedSinceStep { get; set; }

    internal Transform CachedTransform => m_transform ??= Transform;

    /// <summary>True while registered under the given generation.</summary>
    internal bool IsLive(int generation) => Registered && Generation == generation;

    /// <summary>Recomputes the world shape if the transform or the local shape changed; true if it did.</summary>
    internal bool EnsureShape()
    {
        Transform t = CachedTransform;
        if (!m_shapeDirty && t.Version == m_shapeTransformVersion)
        {
            return false;
        }

        m_shapeDirty = false;
        m_shapeTransformVersion = t.Version;
        m_bounds = ComputeWorldShape(t);
        ShapeRevision++;
        return true;
    }

    /// <summary>Computes and caches the world shape; returns its axis-aligned bounds.</summary>
    internal abstract Bounds ComputeWorldShape(Transform transform);

    /// <summary>Where a ray (unit direction) first meets the shape within <paramref name="maxDistance"/>.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    internal override void OnAttached()
    {
        m_transform = GameObject.Transform;
        RefreshRegistration();
    }

    internal override void OnHierarchyActiveChanged(bool active) => RefreshRegistration();

    internal override void OnDetached() => Physics.Unregister(this);

    /// <summary>Marks the local shape (centre, size) as changed.</summary>
    private protected void MarkShapeDirty()
    {
        m_shapeDirty = true;
        Physics.OnShapeChanged();
    }

    private void RefreshRegistration()
    {
        if (m_enabled && IsAlive && m_transform is not null && GameObject.ActiveInHierarchy)
        {
            Physics.Register(this);
        }
        else
        {
            Physics.Unregister(this);
        }
    }
}
