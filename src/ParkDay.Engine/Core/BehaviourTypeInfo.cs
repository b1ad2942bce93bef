/*
 * Finds by reflection which frame methods a behaviour class overrides and caches the answer by
 * type, so later instances skip the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ParkDay.Engine;

/// <summary>Which per-frame calls a behaviour class overrides, so the frame loop calls only those.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static BehaviourTypeInfo For(Type t) => Cache.GetOrAdd(t, type => new BehaviourTypeInfo
    {
        HasUpdate = Overrides(type, "Update"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
    });

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetMethod yields the most derived match, so Behaviour as declaring type means nothing
        // overrides it; an override inherited from a class in between still counts.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
