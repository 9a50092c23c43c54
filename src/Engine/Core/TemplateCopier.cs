/*
 * Duplicates a scene subtree in passes. Copy first builds the new objects, then clones the live
 * components, then remaps and attaches each clone, and last creates the shown ones. Two maps from
 * original to copy, filled by the early passes, let MapValue redirect references. A reference to
 * something outside the subtree has no entry and stays as it is.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace FurrowFreight.Engine;

/// <summary>
/// Deep copies of an object subtree: objects, components and their field values, with every reference that
/// pointed into the copied subtree pointing at the copy instead.
/// </summary>
public static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>Copies a template under a parent (null: scene root) and creates the copy's shown components.</summary>
    public static SceneObject Copy(SceneObject template, SceneObject? parent)
    {
        var ctx = EngineContext.Current;
        var objects = new Dictionary<SceneObject, SceneObject>(ReferenceEqualityComparer.Instance);
        var components = new Dictionary<Component, Component>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Copy)>();
        SceneObject root;
        // Paired with the call in the finally block, so the deferral also ends when a clone, a
        // remap or RunAfterCopy throws.
        ctx.Scenes.BeginDeferCreation();
        try
        {
            root = CopyObjects(template, parent, objects);
            foreach (var (src, dst) in objects)
            {
                foreach (var c in src.Components)
                {
                    if (!c.IsLive) continue;
                    var copy = c.CloneShallow();
                    components[c] = copy;
                    pairs.Add((c, copy));
                }
            }
            // Needs the finished component map: a field may point at a component cloned later in
            // the loop above. Remapping comes before AddComponent, so a clone is attached with its
            // references already redirected.
            foreach (var (src, copy) in pairs)
            {
                Remap(copy, objects, components);
                objects[src.Owner].AddComponent(copy);
                copy.RunAfterCopy();
            }
        }
        finally
        {
            ctx.Scenes.EndDeferCreation();
        }
        ctx.Scenes.CreateShownSubtree(root);
        return root;
    }

    private static SceneObject CopyObjects(SceneObject src, SceneObject? parent, Dictionary<SceneObject, SceneObject> map)
    {
        var o = new SceneObject(src.Name, parent)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        o.LocalPosition = src.LocalPosition;
        o.LocalRotation = src.LocalRotation;
        o.LocalScale = src.LocalScale;
        // Done before the children are made, so they take the hidden state from their parent as
        // they are constructed.
        if (!src.ShownSelf) o.SetShown(false);
        map[src] = o;
        foreach (var child in src.Children)
            if (!child.IsDestroyed) CopyObjects(child, o, map);
        return o;
    }

    private static void Remap(Component copy, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> comps)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v == null) continue;
            var mapped = MapValue(v, objects, comps);
            // Strings, shared objects and outside references come back as the same instance and
            // need no write; copied arrays and lists are new instances and do.
            if (!ReferenceEquals(mapped, v)) f.SetValue(copy, mapped);
        }
    }

    private static object? MapValue(object v, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> comps)
    {
        switch (v)
        {
            case SceneObject so:
                return objects.TryGetValue(so, out var no) ? no : so;
            case Component c:
                return comps.TryGetValue(c, out var nc) ? nc : c;
            case string:
                return v;
            // Rebinds only a single-call delegate whose target is a copied component; other
            // delegates are kept unchanged.
            case Delegate d when d.Target is Component tc && comps.TryGetValue(tc, out var nt) && d.GetInvocationList().Length == 1:
                return Delegate.CreateDelegate(d.GetType(), nt, d.Method);
            // Elements are mapped one by one: in an array of a child, an outside object and null,
            // only the first is replaced.
            case Array arr when IsReferenceElement(arr.GetType().GetElementType()!):
                {
                    var copy = (Array)arr.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null) copy.SetValue(MapValue(e, objects, comps), i);
                    }
                    return copy;
                }
            case Array arr:
                return arr.Clone();
            // Elements go through MapValue again, so a list inside a list is copied too, while
            // plain values pass through unchanged.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    foreach (var e in list) copy.Add(e == null ? null : MapValue(e, objects, comps));
                    return copy;
                }
            case IDictionary dict when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                return Activator.CreateInstance(v.GetType(), dict);
            default:
                // Other reference objects end up shared by the template and its copies.
                return v;
        }
    }

    private static bool IsReferenceElement(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);

    private static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Climbs the base types one by one because reflection on a derived type leaves out private
        // fields of its bases. It stops before Component, whose own fields are never remapped. A
        // plain int or Vector3 field is skipped, as it cannot need mapping.
        for (var cur = type; cur != null && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) list.Add(f);
        return list.ToArray();
    });
}
