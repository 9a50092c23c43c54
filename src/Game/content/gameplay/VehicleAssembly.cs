using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Models;

namespace FurrowFreight.Game.Content.Gameplay;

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
