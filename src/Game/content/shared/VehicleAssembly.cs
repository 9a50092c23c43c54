using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;

namespace FurrowFreight.Game.Content.Shared;

/// <summary>Turns a vehicle model into scene objects: body, colliders, wheel visuals, wheels and hitch point.</summary>
internal static class VehicleAssembly
{
    /// <summary>A dynamic body with the model's colliders on <paramref name="holder"/> (the root or a shifted child).</summary>
    public static RigidBody Body(SceneObject root, SceneObject holder, VehicleModel model, float mass)
    {
        var body = root.AddComponent<RigidBody>();
        body.Kind = BodyKind.Dynamic;
        body.Mass = mass;
        foreach (var box in model.Colliders)
        {
            var c = holder.AddComponent<BoxCollider>();
            c.Center = box.Center;
            c.Size = box.Size;
        }
        var renderer = holder.AddComponent<ModelRenderer>();
        renderer.Model = model.Body;
        return body;
    }

    /// <summary>
    /// The solid part of an open bed's low lip and headboard, which the model draws but gives no collider: a load that
    /// creeps on a long drive stops at the lip; one thrown by a hard brake or a sharp turn still goes over it.
    /// </summary>
    public static void BedLip(SceneObject holder, TrolleyBed bed)
    {
        const float lip = 0.08f, board = 0.4f, thick = 0.06f;
        float w = bed.Footprint.X, l = bed.Footprint.Y, top = bed.TopY;
        var c = new Vector3(bed.Center.X, 0, bed.Center.Y);
        Box(holder, c + new Vector3(w * 0.5f - thick * 0.5f, top + lip * 0.5f, 0), new Vector3(thick, lip, l));
        Box(holder, c + new Vector3(-w * 0.5f + thick * 0.5f, top + lip * 0.5f, 0), new Vector3(thick, lip, l));
        Box(holder, c + new Vector3(0, top + lip * 0.5f, -l * 0.5f + thick * 0.5f), new Vector3(w, lip, thick));
        Box(holder, c + new Vector3(0, top + board * 0.5f, l * 0.5f - thick * 0.5f), new Vector3(w, board, thick));
    }

    private static void Box(SceneObject holder, Vector3 center, Vector3 size)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>Wheel visuals under <paramref name="holder"/>, and the physics wheels in the root's space (shifted by <paramref name="shift"/>).</summary>
    public static List<Wheel> Wheels(SceneObject holder, VehicleModel model, Vector3 shift)
    {
        var wheels = new List<Wheel>();
        for (int i = 0; i < model.Wheels.Count; i++)
        {
            var mount = model.Wheels[i];
            var visual = new SceneObject("Wheel" + i, holder) { LocalPosition = mount.Position };
            visual.AddComponent<ModelRenderer>().Model = mount.Model;
            wheels.Add(new Wheel(mount.Position + shift, mount.Radius, mount.Steers, mount.Driven, visual));
        }
        return wheels;
    }

    /// <summary>A hitch point object at the model's hitch.</summary>
    public static SceneObject Hitch(SceneObject holder, VehicleModel model, string name)
    {
        var hitch = new SceneObject(name, holder) { LocalPosition = model.Hitch };
        hitch.AddComponent<HitchPoint>().Radius = 0.35f;
        return hitch;
    }

    /// <summary>A visual-only child with a model.</summary>
    public static SceneObject Visual(SceneObject parent, string name, ModelDefinition model, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent) { LocalPosition = localPosition };
        o.AddComponent<ModelRenderer>().Model = model;
        return o;
    }
}
