using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Collision;

/// <summary>Builds the small box scenes the physics tests use.</summary>
public static class Boxes
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A kinematic body with a box on its own object, moved by <see cref="Mover"/> each fixed step.</summary>
    public static Mover Body(string name, Vector3 position, Vector3 size, Vector3 perStep, bool trigger = false)
    {
        BoxCollider box = Box(name, position, size, trigger);
        box.GameObject.AddComponent<Rigidbody>();
        Mover mover = box.GameObject.AddComponent<Mover>();
        mover.PerStep = perStep;
        return mover;
    }

    /// <summary>A simulated body (not kinematic) with a box on its own object.</summary>
    public static Rigidbody Dynamic(string name, Vector3 position, Vector3 size)
    {
        BoxCollider box = Box(name, position, size);
        Rigidbody body = box.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        return body;
    }

    public static TriggerProbe Probe(Component on, EventLog log, string label)
    {
        TriggerProbe probe = on.GameObject.AddComponent<TriggerProbe>();
        probe.Events = log;
        probe.Label = label;
        return probe;
    }
}
