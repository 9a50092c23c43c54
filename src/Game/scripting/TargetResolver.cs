/*
 * Resolves a parsed script target to a scene object, and to a component when a member holds one,
 * reading Class.member forms by reflection. Resolve picks the path by kind: a plain name is looked
 * up in the active scene, while ByMember finds the class, has FindHolder choose the instance to
 * read, gets the member through FindMember and takes a list element with TryElementAt. Expected
 * misses come back as a failed ScenarioResolution whose text says why. Reflection lookups are kept
 * between calls in Members.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Scripting;

/// <summary>Turns a script target into the object it names in the running game.</summary>
internal static class TargetResolver
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A miss is stored as null, so a misspelt member is searched for once per holder type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>
    /// Tags fail here because they need a point to measure from; ScenarioWalk.Begin sends them to
    /// NearestWithTag. Nothing here checks that the object is shown, so a caller that needs that
    /// must test it, as Begin does.
    /// </summary>
    public static ScenarioResolution Resolve(EngineContext ctx, ScenarioTarget target) => target.Kind switch
    {
        ScenarioTargetKind.Name => ByName(ctx, target.Name),
        ScenarioTargetKind.Member => ByMember(ctx, target),
        _ => ScenarioResolution.Fail($"{target} does not name an object here"),
    };

    /// <summary>The first object of that name in the active scene, depth first (survivors included: they are its roots now).</summary>
    public static ScenarioResolution ByName(EngineContext ctx, string name)
    {
        var found = ctx.Scenes.Active.Find(name);
        return found != null ? new ScenarioResolution(found, null, null)
            : ScenarioResolution.Fail($"no object named \"{name}\" in scene \"{ctx.Scenes.ActiveName}\"");
    }

    /// <summary>The shown object with the tag nearest to a point, or why there is none.</summary>
    public static ScenarioResolution NearestWithTag(EngineContext ctx, string tag, Vector3 from)
    {
        var all = new List<SceneObject>();
        ctx.Scenes.Active.AllObjects(all);
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var o in all)
        {
            if (o.Tag != tag || !o.ShownInHierarchy) continue;
            // Squared distances order the same as real ones: objects 3 and 2 away compare as 9 and
            // 4. Height counts here, unlike in ScenarioWalk.Distance, and a tie keeps the object
            // listed first.
            float d = Vector3.DistanceSquared(o.Position, from);
            if (d < bestDistance) { bestDistance = d; best = o; }
        }
        return best != null ? new ScenarioResolution(best, null, null)
            : ScenarioResolution.Fail($"no shown object tagged \"{tag}\" in scene \"{ctx.Scenes.ActiveName}\"");
    }

    private static ScenarioResolution ByMember(EngineContext ctx, ScenarioTarget target)
    {
        var types = ComponentTypeIndex.Find(target.Name);
        // A component class wins over an object with the same dotted name. With an index the name
        // lookup is skipped, so an object called "Sign.Post[2]" must be quoted in the script.
        if (types.Count == 0)
        {
            // An object may simply have a dot in its name ("Sign.Post").
            var named = target.Index == null ? ctx.Scenes.Active.Find(target.Text) : null;
            return named != null ? new ScenarioResolution(named, null, null)
                : ScenarioResolution.Fail($"no component class named {target.Name} (and no object named \"{target.Text}\")");
        }
        var type = types[0];
        var owner = FindHolder(ctx, type, out string? error);
        if (owner == null) return ScenarioResolution.Fail(error!);
        // Searches the holder's run-time type, so members a subclass adds to the named class are
        // found too.
        var member = Members.GetOrAdd((owner.GetType(), target.Member), static key => FindMember(key.Item1, key.Item2));
        if (member == null) return ScenarioResolution.Fail($"{type.Name} has no field or property named {target.Member}");
        object? value;
        try
        {
            // Reflection wraps what a property getter throws, so the useful message is in the
            // inner exception.
            value = member is FieldInfo f ? f.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);
        }
        catch (TargetInvocationException ex)
        {
            return ScenarioResolution.Fail($"reading {type.Name}.{target.Member} failed: {ex.InnerException?.Message ?? ex.Message}");
        }
        string path = $"{type.Name}.{target.Member}";
        if (target.Index is int index)
        {
            if (value is null) return ScenarioResolution.Fail($"{path} is null");
            if (value is string || value is not IEnumerable list) return ScenarioResolution.Fail($"{path} is not a list or array, so it has no [{index}]");
            if (!TryElementAt(list, index, out value, out int count))
                return ScenarioResolution.Fail($"{path} has {count} element{(count == 1 ? "" : "s")}, so it has no [{index}]");
            path += $"[{index}]";
        }
        // Scene objects and components are matched before IEnumerable, so one that is also
        // enumerable still resolves to itself. A component yields its owner as the object.
        return value switch
        {
            null => ScenarioResolution.Fail($"{path} is null"),
            SceneObject o => new ScenarioResolution(o, null, null),
            Component c => new ScenarioResolution(c.Owner, c, null),
            IEnumerable when value is not string => ScenarioResolution.Fail($"{path} is a list: write {path}[INDEX]"),
            _ => ScenarioResolution.Fail($"{path} is a {value.GetType().Name}, not a scene object or component"),
        };
    }

    /// <summary>The live process-wide instance when the class has one, else the only live component of the class.</summary>
    private static Component? FindHolder(EngineContext ctx, Type type, out string? error)
    {
        error = null;
        var instance = type.GetProperty("Instance", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        if (instance != null && instance.GetIndexParameters().Length == 0)
        {
            object? value;
            try
            {
                // This runs the getter with its side effects: AdsManager.Instance creates a
                // manager when none is live.
                value = instance.GetValue(null);
            }
            catch (TargetInvocationException ex)
            {
                error = $"reading {type.Name}.Instance failed: {ex.InnerException?.Message ?? ex.Message}";
                return null;
            }
            if (value is Component { IsLive: true } live) return live;
            error = value == null ? $"{type.Name}.Instance is not set" : $"{type.Name}.Instance is not live (destroyed)";
            return null;
        }
        Component? only = null;
        int count = 0;
        foreach (var c in ctx.Components.All)
        {
            // Subclasses count as well. The scan goes on after the first match because two or more
            // make the target ambiguous, and the error reports the total.
            if (!c.IsLive || !type.IsInstanceOfType(c)) continue;
            only ??= c;
            count++;
        }
        if (count == 1) return only;
        error = count == 0 ? $"no live {type.Name} in scene \"{ctx.Scenes.ActiveName}\""
            : $"{count} live {type.Name} components in scene \"{ctx.Scenes.ActiveName}\": name the object instead";
        return null;
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        // Goes up one class at a time because reflection on a derived type leaves out the private
        // members of its bases. The most derived match wins, and within a class a field comes
        // before a property; indexers and write-only properties are passed over.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, InstanceMembers | BindingFlags.DeclaredOnly);
            if (field != null) return field;
            var prop = t.GetProperty(name, InstanceMembers | BindingFlags.DeclaredOnly);
            if (prop != null && prop.GetIndexParameters().Length == 0 && prop.GetMethod != null) return prop;
        }
        return null;
    }

    private static bool TryElementAt(IEnumerable list, int index, out object? value, out int count)
    {
        value = null;
        if (list is IList indexed)
        {
            count = indexed.Count;
            if (index >= count) return false;
            value = indexed[index];
            return true;
        }
        count = 0;
        foreach (var item in list)
        {
            // Enumerates to the end even after a match, since the count feeds the error text. With
            // three items, index 1 gives the second; index 3 fails as 3 < 3 is false, and the
            // message says 3 elements.
            if (count == index) value = item;
            count++;
        }
        return index < count;
    }
}
