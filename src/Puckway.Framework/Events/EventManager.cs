/*
 * Delivers named events to two kinds of receiver. Init scans the assembly and creates the handler
 * objects, which belong to one bus; Register reflects over an object and adds its marked methods
 * to the listener table, which all buses of a host share. Send looks the name up in both tables,
 * handlers first and then listeners, and runs each call through Deliver, which logs exceptions. An
 * object that registers stays referenced by the table until Unregister or the next Init.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Puckway.Engine.Core;

namespace Puckway.Framework.Events;

/// <summary>
/// A publish-and-subscribe bus keyed by event names. Handler objects come from the classes of
/// this library that declare <see cref="GEventAttribute"/>; listeners are methods marked with
/// <see cref="GEventMethodAttribute"/> on objects that register themselves.
/// </summary>
public sealed class EventManager
{
    private static readonly HostLocal<HostListeners> s_listeners = new();

    /// <summary>
    /// Weakly keyed by listener object, so an entry can go once the object is otherwise
    /// unreachable, even though the cached adapter itself refers to that object.
    /// </summary>
    private static readonly ConditionalWeakTable<object, Dictionary<MethodInfo, EventOneParamDelegate>> s_adapters = new();

    private readonly Dictionary<string, List<IEvent?>> allEvents = new(StringComparer.Ordinal);

    // Shared by every bus of a host, as the listeners outlive any one bus object.
    private static Dictionary<string, List<EventListener?>> listeners => s_listeners.Value.ByEvent;

    /// <summary>
    /// Constructing a second bus on the same host also empties the listener table the first one
    /// uses, so objects must register after construction.
    /// </summary>
    public EventManager()
    {
        Init();
    }

    /// <summary>Rebuilds the handler registry and drops every listener.</summary>
    public void Init()
    {
        allEvents.Clear();
        listeners.Clear();
        foreach (Type t in typeof(EventManager).Assembly.GetTypes())
        {
            foreach (GEventAttribute attr in t.GetCustomAttributes<GEventAttribute>(inherit: false))
            {
                // Needs a parameterless constructor, which may be private; without one this throws
                // and Init stops. A class with two attributes gets two separate instances, one per
                // event name.
                object? handler = Activator.CreateInstance(t, nonPublic: true);
                if (handler is IEvent e)
                {
                    RegisterEvent(attr.Type, e);
                }
                else
                {
                    Log.Error(t.Name + " 没有继承IEvent");
                }
            }
        }
    }

    public void Register(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks up the base classes one level at a time because reflection on a derived type does
        // not return the private methods of its bases.
        for (Type? t = obj.GetType(); t is not null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                GEventMethodAttribute[] attrs = [.. m.GetCustomAttributes<GEventMethodAttribute>(inherit: false)];
                if (attrs.Length == 0)
                {
                    continue;
                }

                int paramNum = m.GetParameters().Length;
                EventDelegate? zero = paramNum == 0 ? (EventDelegate)Delegate.CreateDelegate(typeof(EventDelegate), obj, m) : null;
                EventOneParamDelegate? one = paramNum == 1 ? OneParam(obj, m) : null;
                // A marked method with two or more parameters fits neither callback and is skipped
                // without a log entry.
                if (zero is null && one is null)
                {
                    continue;
                }

                foreach (GEventMethodAttribute attr in attrs)
                {
                    var listener = new EventListener(obj, attr.Type, zero, one);
                    if (!listeners.TryGetValue(attr.Type, out List<EventListener?>? list))
                    {
                        list = [];
                        listeners[attr.Type] = list;
                    }

                    // Registering an object twice must not deliver twice. Delegates compare equal
                    // by target and method, and OneParam returns a cached adapter, so the repeat
                    // is recognised.
                    if (!list.Exists(l => l is not null && l.IsEqual(listener, paramNum)))
                    {
                        list.Add(listener);
                    }
                }
            }
        }
    }

    public void Unregister(object obj)
    {
        foreach (List<EventListener?> list in listeners.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                // Matches are blanked first and removed together below, so the indexes stay valid
                // during the loop. Entries without an object go too.
                if (list[i] is not EventListener l || l.obj is null || ReferenceEquals(l.obj, obj))
                {
                    list[i] = null;
                }
            }

            list.RemoveAll(l => l is null);
        }
    }

    public void Send(string type)
    {
        if (allEvents.TryGetValue(type, out List<IEvent?>? handlers))
        {
            // Iterates over a copy, so a handler may register or unregister during delivery. A
            // listener removed midway is still called in this round.
            foreach (IEvent? h in handlers.ToArray())
            {
                Deliver(h is null ? null : h.Handle);
            }
        }

        if (listeners.TryGetValue(type, out List<EventListener?>? list))
        {
            foreach (EventListener? l in list.ToArray())
            {
                // A listener that expects data has no funcDelegate; the exception is raised inside
                // Deliver, so the mismatch is logged and the next listener still runs.
                Deliver(() => (l?.funcDelegate ?? throw new InvalidOperationException($"listener of '{type}' takes data")).Invoke());
            }
        }
    }

    public void Send<T>(string type, T a)
    {
        if (allEvents.TryGetValue(type, out List<IEvent?>? handlers))
        {
            foreach (IEvent? h in handlers.ToArray())
            {
                // The data travels as object and AEvent<T> casts it back, so sending an int to a
                // handler of float ends as a logged error, not a conversion.
                Deliver(h is null ? null : () => h.Handle(a));
            }
        }

        if (listeners.TryGetValue(type, out List<EventListener?>? list))
        {
            foreach (EventListener? l in list.ToArray())
            {
                Deliver(() => (l?.funcOneParamDelegate ?? throw new InvalidOperationException($"listener of '{type}' takes no data")).Invoke(a));
            }
        }
    }

    /// <summary>
    /// Isolates each receiver: an exception is logged here and neither reaches the sender nor stops
    /// the remaining calls.
    /// </summary>
    private static void Deliver(Action? call)
    {
        if (call is null)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    // One adapter per object and method, so registering the same object twice finds its listener equal.
    private static EventOneParamDelegate OneParam(object obj, MethodInfo m)
    {
        // A parameter of type object matches the delegate exactly and can be bound directly; other
        // types need the reflective adapter below.
        if (m.GetParameters()[0].ParameterType == typeof(object))
        {
            return (EventOneParamDelegate)Delegate.CreateDelegate(typeof(EventOneParamDelegate), obj, m);
        }

        Dictionary<MethodInfo, EventOneParamDelegate> adapters = s_adapters.GetOrCreateValue(obj);
        if (!adapters.TryGetValue(m, out EventOneParamDelegate? adapter))
        {
            adapter = data =>
            {
                try
                {
                    m.Invoke(obj, [data]);
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    // Invoke wraps what the listener threw; rethrowing the inner exception keeps
                    // its own type and stack trace in the log.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
                }
            };
            adapters[m] = adapter;
        }

        return adapter;
    }

    private void RegisterEvent(string type, IEvent e)
    {
        if (!allEvents.TryGetValue(type, out List<IEvent?>? list))
        {
            list = [];
            allEvents[type] = list;
        }

        if (!list.Contains(e))
        {
            list.Add(e);
        }
    }

    /// <summary>One host's listeners.</summary>
    private sealed class HostListeners
    {
        public readonly Dictionary<string, List<EventListener?>> ByEvent = new(StringComparer.Ordinal);
    }
}
