using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// Finds, in each fixed step, the pairs of colliders with a trigger and a body between them,
/// and calls OnTriggerEnter/Stay/Exit on both sides. Each body collider is swept from where it
/// was at the end of the last step, so a fast body that passes a trigger within one step
/// still gets its enter and exit.
/// </summary>
internal static class TriggerContacts
{
    private const float Tolerance = Bounds.ContactTolerance;

    private static readonly HostLocal<State> s_state = new();

    private static Dictionary<long, TriggerContact> s_contacts => s_state.Value.Contacts;
    private static List<TriggerEvent> s_events => s_state.Value.Events;
    private static List<Collider> s_candidates => s_state.Value.Candidates;
    private static List<long> s_ended => s_state.Value.Ended;
    private static ref int s_step => ref s_state.Value.Step;

    /// <summary>Updates the contacts for this step and queues the calls they make.</summary>
    public static void Find(List<Collider> bodyColliders, SpatialGrid grid)
    {
        s_step++;
        for (int i = 0; i < bodyColliders.Count; i++)
        {
            Collider a = bodyColliders[i];
            s_candidates.Clear();
            grid.Query(SweepStart(a).Encapsulate(a.Bounds), s_candidates);
            for (int k = 0; k < s_candidates.Count; k++)
            {
                // Colliders with a body of their own are paired below, once.
                Collider b = s_candidates[k];
                if (b.Body is null && (a.IsTrigger || b.IsTrigger))
                {
                    Test(a, b);
                }
            }

            for (int j = i + 1; j < bodyColliders.Count; j++)
            {
                Collider b = bodyColliders[j];
                if (!ReferenceEquals(a.Body, b.Body) && (a.IsTrigger || b.IsTrigger))
                {
                    Test(a, b);
                }
            }
        }

        s_candidates.Clear();
        EndUnseen();
    }

    /// <summary>Delivers the queued calls. A pair that ends during delivery gets no more calls.</summary>
    public static void Dispatch()
    {
        for (int i = 0; i < s_events.Count; i++)
        {
            TriggerEvent e = s_events[i];
            Send(e, e.A, e.B);
            Send(e, e.B, e.A);
        }

        s_events.Clear();
    }

    private static void Test(Collider a, Collider b)
    {
        Bounds a1 = a.Bounds;
        Bounds b1 = b.Bounds;
        Vector3 reach = a1.Extents + b1.Extents - new Vector3(Tolerance);
        if (reach.X <= 0f || reach.Y <= 0f || reach.Z <= 0f)
        {
            return;
        }

        Vector3 gap = Vector3.Abs(a1.Center - b1.Center);
        bool overlapping = gap.X < reach.X && gap.Y < reach.Y && gap.Z < reach.Z;
        long key = Key(a, b);
        bool known = s_contacts.TryGetValue(key, out TriggerContact contact) && contact.IsLive;
        if (overlapping)
        {
            s_contacts[key] = known ? contact with { Step = s_step } : new TriggerContact(a, a.Generation, b, b.Generation, s_step);
            Queue(known ? TriggerPhase.Stay : TriggerPhase.Enter, a, b);
        }
        else if (!known && PassedThrough(a, b, reach))
        {
            Queue(TriggerPhase.Enter, a, b);
            Queue(TriggerPhase.Exit, a, b);
        }
    }

    /// <summary>Whether the boxes overlapped at some moment of this step, moving against each other in a straight line.</summary>
    private static bool PassedThrough(Collider a, Collider b, Vector3 reach)
    {
        Bounds a0 = SweepStart(a);
        Bounds b0 = SweepStart(b);
        Vector3 motion = a.Bounds.Center - a0.Center - (b.Bounds.Center - b0.Center);
        if (motion == Vector3.Zero)
        {
            return false;
        }

        var inflated = new Bounds(b0.Center, reach * 2f);
        return inflated.Clip(a0.Center, motion, out float enter, out float exit, out _) && enter < exit && enter < 1f && exit > 0f;
    }

    /// <summary>Pairs not seen overlapping this step end: with an exit call unless a side has gone.</summary>
    private static void EndUnseen()
    {
        s_ended.Clear();
        foreach (KeyValuePair<long, TriggerContact> pair in s_contacts)
        {
            if (pair.Value.Step != s_step)
            {
                s_ended.Add(pair.Key);
            }
        }

        for (int i = 0; i < s_ended.Count; i++)
        {
            s_contacts.Remove(s_ended[i], out TriggerContact contact);
            if (contact.IsLive)
            {
                Queue(TriggerPhase.Exit, contact.A, contact.B);
            }
        }

        s_ended.Clear();
    }

    private static Bounds SweepStart(Collider c) => c.Body is { Teleported: true } ? c.Bounds : c.StepStartBounds;

    private static long Key(Collider a, Collider b)
    {
        int x = Math.Min(a.InstanceId, b.InstanceId);
        int y = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)x << 32) | (uint)y;
    }

    private static void Queue(TriggerPhase phase, Collider a, Collider b) =>
        s_events.Add(new TriggerEvent(phase, a, a.Generation, b, b.Generation));

    /// <summary>Calls the behaviours of the collider's object and, if its body sits on an ancestor, of the body's object.</summary>
    private static void Send(in TriggerEvent e, Collider self, Collider other)
    {
        GameObject go = self.GameObject;
        SendTo(e, go, other);
        Rigidbody? body = self.Body;
        if (body is not null && body.IsAlive && !ReferenceEquals(body.GameObject, go))
        {
            SendTo(e, body.GameObject, other);
        }
    }

    private static void SendTo(in TriggerEvent e, GameObject go, Collider other)
    {
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count && e.IsLive; i++)
        {
            if (components[i] is not Behaviour b || !b.Traits.HasTriggerCallbacks || !b.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (e.Phase)
                {
                    case TriggerPhase.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                World.ReportError(ex, $"{b.GetType().Name}.OnTrigger{e.Phase} on '{b.Name}'");
            }
        }
    }

    /// <summary>One host's trigger pairs.</summary>
    private sealed class State
    {
        public readonly Dictionary<long, TriggerContact> Contacts = [];
        public readonly List<TriggerEvent> Events = [];
        public readonly List<Collider> Candidates = [];
        public readonly List<long> Ended = [];
        public int Step;
    }
}
