/*
 * Finds by reflection which engine callbacks a behaviour type overrides and caches the answer per
 * type. Behaviour's constructor passes its runtime type to Of, and TriggerContacts.SendTo skips
 * behaviours without the trigger flag. The three trigger callbacks share that flag, so overriding
 * one lets the empty other two be called as well.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Puckway.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, so empty ones are never called.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> s_cache = new();

    private BehaviourTraits(Type type)
    {
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasTriggerCallbacks = Overrides(type, nameof(Behaviour.OnTriggerEnter))
            || Overrides(type, nameof(Behaviour.OnTriggerStay))
            || Overrides(type, nameof(Behaviour.OnTriggerExit));
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasTriggerCallbacks { get; }

    public static BehaviourTraits Of(Type type) => s_cache.GetOrAdd(type, t => new BehaviourTraits(t));

    /// <summary>
    /// Stops before Behaviour, whose own empty virtuals would match, yet counts an override
    /// inherited from a class in between.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        // Looked up by name: listing every method of a type makes reflection objects for all of them.
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MemberInfo member in t.GetMember(method, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // GetBaseDefinition leads back to where the virtual was first declared, so a
                // same-named overload or a method hidden with new does not count.
                if (((MethodInfo)member).GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
