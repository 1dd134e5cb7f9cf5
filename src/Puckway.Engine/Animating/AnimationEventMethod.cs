/*
 * Resolves an animation event's function name to methods of a behaviour type and calls the one
 * that suits the event. Of returns the cached entry for a type and name, building it on first use
 * through Find, which walks up the class hierarchy and fills one slot per supported parameter
 * list. TryCall then chooses a slot by the event's parameter kind. Reflection runs only while an
 * entry is built; later calls go straight through the stored delegates.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>
/// The methods of one behaviour type that can receive one event name, found once per type and
/// name and turned into delegates so a call neither allocates nor boxes.
/// </summary>
internal sealed class AnimationEventMethod
{
    /// <summary>
    /// A name with no matching method is cached too, as an entry with three null slots, so a failed
    /// search isn't repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), AnimationEventMethod> s_cache = new();
    private static readonly MethodInfo s_wrapNoArg = HelperMethod(nameof(WrapNoArg));
    private static readonly MethodInfo s_wrapInt = HelperMethod(nameof(WrapInt));
    private static readonly MethodInfo s_wrapString = HelperMethod(nameof(WrapString));

    private Action<Behaviour>? m_noArg;
    private Action<Behaviour, int>? m_int;
    private Action<Behaviour, string>? m_string;

    public static AnimationEventMethod Of(Type type, string name) => s_cache.GetOrAdd((type, name), static k => Find(k.Type, k.Name));

    /// <summary>Calls the method that fits the event's argument; false if this type has none.</summary>
    public bool TryCall(Behaviour receiver, ClipEvent e)
    {
        // An event with an argument falls back to the parameterless method when no method takes
        // that argument: a Number event reaches Foo() if Foo(int) is absent, but never
        // Foo(string).
        if (e.Parameter == AnimationEventParameter.Number && m_int is not null)
        {
            m_int(receiver, e.IntParameter);
        }
        else if (e.Parameter == AnimationEventParameter.Text && m_string is not null)
        {
            m_string(receiver, e.StringParameter!);
        }
        else if (m_noArg is not null)
        {
            m_noArg(receiver);
        }
        else
        {
            return false;
        }

        return true;
    }

    private static AnimationEventMethod Find(Type type, string name)
    {
        var found = new AnimationEventMethod();

        // The most derived declaration wins; the engine's own Behaviour members are not receivers.
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // By name, so reflection makes objects only for the methods so named.
            foreach (MemberInfo member in t.GetMember(name, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var m = (MethodInfo)member;
                if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    // The walk starts at the most derived type, so keeping the first match lets an
                    // override or redeclaration win. Slots fill independently: a derived Foo()
                    // still leaves a base Foo(int) usable.
                    found.m_noArg ??= (Action<Behaviour>)Wrap(s_wrapNoArg, m);
                }
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int))
                {
                    found.m_int ??= (Action<Behaviour, int>)Wrap(s_wrapInt, m);
                }
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(string))
                {
                    found.m_string ??= (Action<Behaviour, string>)Wrap(s_wrapString, m);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Closes the helper over the declaring type, which meets its Behaviour constraint because Find
    /// stops before Behaviour itself.
    /// </summary>
    private static Delegate Wrap(MethodInfo helper, MethodInfo method) =>
        (Delegate)helper.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    private static MethodInfo HelperMethod(string name) =>
        typeof(AnimationEventMethod).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    private static Action<Behaviour> WrapNoArg<T>(MethodInfo m)
        where T : Behaviour
    {
        // With no target bound, the delegate takes the receiver as its first argument, so one
        // delegate serves all instances. The cast holds as long as the receiver is of the type the
        // entry was built for.
        Action<T> call = m.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }

    private static Action<Behaviour, int> WrapInt<T>(MethodInfo m)
        where T : Behaviour
    {
        Action<T, int> call = m.CreateDelegate<Action<T, int>>();
        return (b, v) => call((T)b, v);
    }

    private static Action<Behaviour, string> WrapString<T>(MethodInfo m)
        where T : Behaviour
    {
        Action<T, string> call = m.CreateDelegate<Action<T, string>>();
        return (b, v) => call((T)b, v);
    }
}
