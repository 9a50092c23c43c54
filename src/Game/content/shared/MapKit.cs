using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Shared;

/// <summary>
/// Authoring helpers for the map: drawn pieces (unit models scaled by their object), static colliders gathered under a
/// few static bodies, trigger volumes, and the ramp geometry shared by hills.
/// </summary>
internal static class MapKit
{
    /// <summary>Width of a country road, on the cargo map and the farm tracks alike.</summary>
    public const float RoadWidth = 7f;

    /// <summary>Left and right (or both ends): -1 and +1.</summary>
    public static readonly float[] Sides = [-1f, 1f];

    /// <summary>A drawn, static piece: a unit model scaled to <paramref name="scale"/>.</summary>
    public static SceneObject Visual(SceneObject parent, string name, ModelDefinition model, Vector3 position, Quaternion rotation, Vector3 scale, bool detail = false)
    {
        var o = new SceneObject(name, parent) { LocalPosition = position, LocalRotation = rotation, LocalScale = scale };
        var r = o.AddComponent<ModelRenderer>();
        r.Model = model;
        r.Static = true;
        r.Detail = detail;
        return o;
    }

    /// <summary>A full-size model placed and turned about Y.</summary>
    public static SceneObject Prop(SceneObject parent, string name, ModelDefinition model, Vector3 position, float yawDegrees, bool detail = false) =>
        Visual(parent, name, model, position, EngineMath.Yaw(yawDegrees), Vector3.One, detail);

    /// <summary>A static root: one simulated static body that every collider placed under it joins.</summary>
    public static SceneObject StaticRoot(SceneObject parent, string name, string tag = SceneObject.NoTag)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.AddComponent<RigidBody>().Kind = BodyKind.Static;
        return o;
    }

    /// <summary>A box collider on its own object under a static root (its tag is what a touching body reads).</summary>
    public static BoxCollider SolidBox(SceneObject root, string name, Vector3 center, Quaternion rotation, Vector3 size, string tag)
    {
        var o = new SceneObject(name, root) { Tag = tag, LocalPosition = center - root.Position, LocalRotation = rotation };
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>A trigger box volume with a tag.</summary>
    public static SceneObject TriggerBox(SceneObject parent, string name, string tag, Vector3 localCenter, Quaternion rotation, Vector3 size)
    {
        var o = new SceneObject(name, parent) { Tag = tag, LocalPosition = localCenter, LocalRotation = rotation };
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = size;
        return o;
    }

    /// <summary>A rotation whose +Z runs along a horizontal direction.</summary>
    public static Quaternion Heading(Vector3 direction) => EngineMath.LookRotation(new Vector3(direction.X, 0, direction.Z), Vector3.UnitY);

    /// <summary>
    /// A planar ramp rising from <paramref name="low"/> (on the ground) to <paramref name="high"/> (at its height), of a
    /// width across: a solid slab under the slope, a filled wedge to draw, and optionally a road strip on top.
    /// </summary>
    public static void Ramp(SceneObject solids, SceneObject visuals, string name, Vector3 low, Vector3 high, float width, bool road)
    {
        const float slab = 1.2f;
        var slope = high - low;
        var flat = new Vector3(slope.X, 0, slope.Z);
        float run = flat.Length(), rise = slope.Y;
        if (run < 0.01f || rise <= 0f) return;
        var along = Vector3.Normalize(slope);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        var normal = Vector3.Normalize(Vector3.Cross(along, across));
        if (normal.Y < 0) normal = -normal;
        var surfaceRotation = EngineMath.LookRotation(along, normal);
        var mid = (low + high) * 0.5f;
        SolidBox(solids, name, mid - normal * (slab * 0.5f), surfaceRotation, new Vector3(width, slab, slope.Length()), "Ground");
        // The wedge's top falls towards its +Z: turn it to face back down the slope so its high end is at `high`.
        var wedgeRotation = Heading(-flat);
        Visual(visuals, name + "Fill", MapModels.GrassSlope, new Vector3(mid.X, rise * 0.5f, mid.Z), wedgeRotation, new Vector3(width, rise, run));
        if (road)
            Visual(visuals, name + "Road", MapModels.Road, mid + normal * 0.03f, surfaceRotation, new Vector3(RoadWidth, 1f, slope.Length()));
    }

    /// <summary>A flat road strip between two ground points (extended at both ends to close the junctions).</summary>
    public static void RoadStrip(SceneObject visuals, string name, Vector3 a, Vector3 b, float width, float extend)
    {
        var d = b - a;
        d.Y = 0f;
        float len = d.Length();
        if (len < 0.01f) return;
        var dir = d / len;
        var mid = (a + b) * 0.5f;
        float y = MathF.Max(a.Y, b.Y);
        Visual(visuals, name, MapModels.Road, new Vector3(mid.X, y + 0.03f, mid.Z), Heading(dir), new Vector3(width, 1f, len + extend * 2f));
        // The verge stops at the strip's ends, so it never hangs over a river bank; crossing verges sit at slightly
        // different heights so they do not flicker where they overlap.
        float lift = 0.012f + (name.Length % 4) * 0.002f;
        Visual(visuals, name + "Verge", MapModels.Verge, new Vector3(mid.X, y + lift, mid.Z), Heading(dir), new Vector3(VergeWidth(width), 1f, len));
    }

    /// <summary>The verge strip under a road: the painted gravel shoulder ends 0.6 m beyond the asphalt, then rough grass.</summary>
    public static float VergeWidth(float roadWidth) => (roadWidth * 0.5f + 0.6f) / 0.62f * 2f;
}
