using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Scenery;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>The menu scene's own shapes and the helpers that put the shared models into it.</summary>
internal static class MenuModels
{
    public static readonly Rgba Gravel = Rgba.Hex(0xB9AD94);
    public static readonly Rgba Paving = Rgba.Hex(0xA69C8A);

    /// <summary>A unit box scaled by its object (paving, paths, invisible-looking kerbs); one definition for all.</summary>
    public static ModelDefinition UnitBox(string name, Rgba color, Surface surface = Surface.None) =>
        ModelCache.Get("menu.unit." + name, () => new ModelDefinition("menu.unit." + name, [new ModelPart(Primitive.Box, Vector3.Zero, Vector3.One, color) { Surface = surface }]));

    /// <summary>A wooden pallet, 3.2 x 3.2 m, top at y = 0.16.</summary>
    public static ModelDefinition Pallet() => ModelCache.Get("menu.pallet", static () =>
    {
        var b = new ModelBuilder();
        for (int i = 0; i < 3; i++) b.Box(-1.4f + i * 1.4f, 0.05f, 0, 0.25f, 0.1f, 3.2f, Palette.WoodDark);
        for (int i = 0; i < 7; i++) b.Box(0, 0.13f, -1.5f + i * 0.5f, 3.2f, 0.06f, 0.3f, Palette.WoodLight);
        return b.Build("menu.pallet");
    });

    /// <summary>A shown model at a place and heading.</summary>
    public static SceneObject Place(SceneObject parent, string name, ModelDefinition model, Vector3 at, float yaw = 0f, float scale = 1f)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at, LocalEulerDegrees = new Vector3(0f, yaw, 0f) };
        if (scale != 1f) o.LocalScale = new Vector3(scale);
        var r = o.AddComponent<ModelRenderer>();
        r.Model = model;
        r.Static = true;
        return o;
    }

    /// <summary>A flat strip of a unit-box colour, its top at <paramref name="top"/>.</summary>
    public static SceneObject Slab(SceneObject parent, string name, Rgba color, Vector3 centre, Vector3 size, float yaw = 0f, Surface surface = Surface.None)
    {
        var o = new SceneObject(name, parent)
        {
            LocalPosition = centre - new Vector3(0f, size.Y * 0.5f, 0f),
            LocalEulerDegrees = new Vector3(0f, yaw, 0f),
            LocalScale = size,
        };
        var r = o.AddComponent<ModelRenderer>();
        r.Model = UnitBox(name.ToLowerInvariant(), color, surface);
        r.Static = true;
        return o;
    }

    /// <summary>A standing vehicle: body, wheels and (for a parked trolley) its stands.</summary>
    public static SceneObject Vehicle(SceneObject parent, string name, VehicleModel model, Vector3 at, float yaw, bool stands)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at, LocalEulerDegrees = new Vector3(0f, yaw, 0f) };
        o.AddComponent<ModelRenderer>().Model = model.Body;
        for (int i = 0; i < model.Wheels.Count; i++)
        {
            var w = model.Wheels[i];
            var wheel = new SceneObject(name + "Wheel" + i, o) { LocalPosition = w.Position };
            wheel.AddComponent<ModelRenderer>().Model = w.Model;
        }
        if (stands && model.Stands != null) new SceneObject(name + "Stands", o).AddComponent<ModelRenderer>().Model = model.Stands;
        return o;
    }

    /// <summary>A static box collider (no look) in a parent's space: walls and the ground of the walkable yard.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 centre, Vector3 size, string tag = SceneObject.NoTag)
    {
        var o = new SceneObject(name, parent) { LocalPosition = centre, Tag = tag };
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A ring of fence sections round a rectangle (gaps where <paramref name="gapSide"/> says: 0 none, 1 the -Z side).</summary>
    public static void FenceRing(SceneObject parent, string name, Vector3 centre, float width, float depth, int gapSide = 0)
    {
        var fence = Structures.Fence();
        const float span = Structures.FenceLength;
        int nx = Math.Max(1, (int)MathF.Round(width / span)), nz = Math.Max(1, (int)MathF.Round(depth / span));
        for (int i = 0; i < nx; i++)
        {
            float x = centre.X - width * 0.5f + (i + 0.5f) * width / nx;
            Place(parent, $"{name}N{i}", fence, new Vector3(x, 0f, centre.Z + depth * 0.5f), 0f);
            bool gap = gapSide == 1 && (i == nx / 2 || i == (nx - 1) / 2);
            if (!gap) Place(parent, $"{name}S{i}", fence, new Vector3(x, 0f, centre.Z - depth * 0.5f), 0f);
        }
        for (int i = 0; i < nz; i++)
        {
            float z = centre.Z - depth * 0.5f + (i + 0.5f) * depth / nz;
            Place(parent, $"{name}W{i}", fence, new Vector3(centre.X - width * 0.5f, 0f, z), 90f);
            Place(parent, $"{name}E{i}", fence, new Vector3(centre.X + width * 0.5f, 0f, z), 90f);
        }
    }
}
