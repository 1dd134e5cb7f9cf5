using System.Numerics;

namespace Puckway.Engine.Core;

/// <summary>
/// Position, rotation and scale in a parent/child tree. World values are cached and
/// recomputed lazily; <see cref="Version"/> changes whenever the world placement may have changed.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> m_children = [];
    private Transform? m_parent;
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    private Quaternion m_worldRotation = Quaternion.Identity;
    private bool m_dirty = true;

    /// <summary>Increases every time this transform or one of its ancestors changes.</summary>
    public int Version { get; private set; }

    /// <summary>Told of every change of a transform that holds colliders, once until physics has read it.</summary>
    internal static Action<Transform>? ColliderMoved { get; set; }

    /// <summary>Colliders on this object that physics files, so only their moves are reported.</summary>
    internal int ColliderCount { get; set; }

    /// <summary>Set while physics has this transform in its list of moves to read.</summary>
    internal bool IsReportedMoved { get; set; }

    /// <summary>Told of every change of a transform that holds static mesh renderers, so they can list themselves as changed.</summary>
    internal static Action<Transform>? StaticRendererMoved { get; set; }

    /// <summary>Static mesh renderers on this object, so only their moves are reported.</summary>
    internal int StaticRendererCount { get; set; }

    public Transform? Parent => m_parent;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.m_parent is not null)
            {
                t = t.m_parent;
            }

            return t;
        }
    }

    public int ChildCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    public int SiblingIndex => m_parent?.m_children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            m_localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(m_localRotation);
        set => LocalRotation = EngineMath.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return m_localToWorld.Translation;
        }

        set => LocalPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return m_worldRotation;
        }

        set => LocalRotation = m_parent is null ? value : Quaternion.Inverse(m_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.Euler(value);
    }

    /// <summary>The product of the scales up the tree (no skew is modelled).</summary>
    public Vector3 LossyScale => m_parent is null ? m_localScale : m_parent.LossyScale * m_localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return m_localToWorld;
        }
    }

    public Vector3 Forward => Vector3.Transform(EngineMath.Forward, Rotation);

    public Vector3 Right => Vector3.Transform(EngineMath.Right, Rotation);

    public Vector3 Up => Vector3.Transform(EngineMath.Up, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldTarget) => Rotation = EngineMath.LookRotation(worldTarget - Position, EngineMath.Up);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, m_parent))
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p.m_parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"cannot parent '{Name}' under its own child '{parent!.Name}'");
            }
        }

        // The world placement is only needed when it is to be kept (building parents with false, and often).
        Vector3 worldPos = worldPositionStays ? Position : default;
        Quaternion worldRot = worldPositionStays ? Rotation : default;
        Vector3 worldScale = worldPositionStays ? LossyScale : default;
        // Only a move to the top needs the scene, found before the object leaves its old root.
        Scene? scene = parent is not null ? null : m_parent is null ? GameObject.OwnScene : GameObject.Scene;

        if (m_parent is null)
        {
            GameObject.OwnScene?.RemoveRoot(GameObject);
        }
        else
        {
            m_parent.m_children.Remove(this);
        }

        m_parent = parent;
        if (parent is null)
        {
            (scene ?? SceneManager.SceneForNewObjects).AddRoot(GameObject);
        }
        else
        {
            parent.m_children.Add(this);
        }

        if (worldPositionStays)
        {
            m_localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            m_localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            m_localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        MarkDirty();
        GameObject.RefreshActiveInHierarchy();
    }

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null)
        {
            return;
        }

        List<Transform> list = m_parent.m_children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        ReadOnlySpan<char> rest = path;

        // Walked a name at a time without splitting, as animation clips look their parts up every frame.
        foreach (Range range in rest.Split('/'))
        {
            ReadOnlySpan<char> part = rest[range];
            Transform? next = null;
            foreach (Transform c in current.m_children)
            {
                if (part.SequenceEqual(c.Name))
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.m_parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        m_parent?.m_children.Remove(this);
        m_parent = null;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        Version++;
        m_dirty = true;
        if (ColliderCount > 0 && !IsReportedMoved)
        {
            IsReportedMoved = true;
            ColliderMoved?.Invoke(this);
        }

        if (StaticRendererCount > 0)
        {
            StaticRendererMoved?.Invoke(this);
        }

        for (int i = 0; i < m_children.Count; i++)
        {
            m_children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!m_dirty)
        {
            return;
        }

        Matrix4x4 local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
        if (m_parent is null)
        {
            m_localToWorld = local;
            m_worldRotation = m_localRotation;
        }
        else
        {
            m_localToWorld = local * m_parent.LocalToWorld;
            m_worldRotation = Quaternion.Normalize(m_parent.Rotation * m_localRotation);
        }

        m_dirty = false;
    }
}
