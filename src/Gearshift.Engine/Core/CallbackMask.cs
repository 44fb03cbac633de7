/*
 * Answers two reflection questions about component types and caches the answers, so the search is
 * not repeated on later calls. CallbackMasks gives the flags a component stores when it is
 * attached, and MethodCache finds the methods that are started by name. A failed name lookup is
 * cached as null too.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gearshift.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        CallbackMask mask = CallbackMask.None;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's own virtual method, so an unrelated or hiding
        // method named Update does not count; the last test rules out the inherited empty body.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

/// <summary>Looks up parameterless methods by name, for sequences, delayed calls and messages started by name.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        // Walks from the most derived type upwards because a lookup on the derived type alone
        // would miss private methods of its base classes.
        for (Type? t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });
}
