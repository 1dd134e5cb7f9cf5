/*
 * Keeps a list per host of delayed, optionally repeating calls to methods looked up by name on a
 * Behaviour. Schedule finds the method by reflection and binds it to a delegate, so RunFrame needs
 * no lookup. RunFrame compares each entry with the clock and frame count in Time, and removes or
 * re-arms a due entry before calling it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Puckway.Engine.Core;

namespace Puckway.Engine.Timing;

/// <summary>Delayed calls of parameterless methods by name, in game time.</summary>
internal static class Invokes
{
    /// <summary>
    /// A failed lookup is kept as null, so a missing method is not searched for again, though each
    /// Schedule still logs it.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();
    private static readonly HostLocal<State> s_state = new();

    private static List<Pending> s_pending => s_state.Value.Pending;

    public static void Schedule(Behaviour owner, string name, float delay, float repeatRate)
    {
        MethodInfo? method = s_methods.GetOrAdd((owner.GetType(), name), static k => Find(k.Item1, k.Item2));
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }

        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        // A negative delay counts as 0. Scheduled in frame 10, even a zero delay waits for frame
        // 11.
        s_pending.Add(new Pending(owner, name, call, Time.Now + MathF.Max(0f, delay), repeatRate, Time.FrameCount + 1));
    }

    public static void Cancel(Behaviour owner, string? name)
    {
        // Runs backwards so that a removal does not shift entries still to be checked. A null name
        // matches all of the owner's calls.
        for (int i = s_pending.Count - 1; i >= 0; i--)
        {
            Pending p = s_pending[i];
            if (ReferenceEquals(p.Owner, owner) && (name is null || p.Name == name))
            {
                s_pending.RemoveAt(i);
            }
        }
    }

    public static bool IsPending(Behaviour owner, string name)
    {
        foreach (Pending p in s_pending)
        {
            if (ReferenceEquals(p.Owner, owner) && p.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every invoke that is due, in the routine phase.</summary>
    public static void RunFrame()
    {
        for (int i = 0; i < s_pending.Count; i++)
        {
            Pending p = s_pending[i];
            if (Time.FrameCount < p.MinFrame || Time.Now < p.Due)
            {
                continue;
            }

            if (p.Repeat > 0f)
            {
                // Counted from the old due time, so late frames add no drift: due at 1.0,
                // repeating every 0.5 and run at 1.2, it is next due at 1.5.
                s_pending[i] = p with { Due = p.Due + p.Repeat, MinFrame = Time.FrameCount + 1 };
            }
            else
            {
                // Removed before the call, so the method can schedule itself again; i steps back
                // because the next entry slides into this slot.
                s_pending.RemoveAt(i);
                i--;
            }

            if (!p.Owner.IsAlive)
            {
                continue;
            }

            try
            {
                p.Call();
            }
            catch (Exception e)
            {
                World.ReportError(e, $"invoke of {p.Owner.GetType().Name}.{p.Name}");
            }
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Searches one type at a time because reflection does not return a base class's private
        // methods through a derived type. A method that returns a value is passed over.
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
            {
                return m;
            }
        }

        return null;
    }

    private readonly record struct Pending(Behaviour Owner, string Name, Action Call, float Due, float Repeat, int MinFrame);

    /// <summary>One host's delayed calls.</summary>
    private sealed class State
    {
        public readonly List<Pending> Pending = [];
    }
}
