/*
 * Tells Component.Bind whether a type overrides a hook, so ComponentRegistry puts in its update
 * lists only components that have frame work.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FurrowFreight.Engine;

/// <summary>Per-type facts about components, found once by reflection.</summary>
internal static class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string method) =>
        Cache.GetOrAdd((type, method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // The lookup yields the most derived declaration, so overrides inherited from an
            // intermediate class count too: Spin gives true for Frame, false for LateFrame.
            return m != null && m.DeclaringType != typeof(Component);
        });
}
