using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using FurrowFreight.Game.Content.Models.Scenery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Viewer;

/// <summary>One thing on show in the model viewer: its footprint and how to build it under a placed object.</summary>
internal sealed record ViewerExhibit(string Label, ModelBounds Bounds, Action<SceneObject> Populate)
{
    public static ViewerExhibit Of(ModelDefinition model) => new(model.Name, ModelBounds.Of(model), o => Draw(o, model));

    /// <summary>A square patch of field cells on bare soil, so a stage reads as a field would.</summary>
    public static ViewerExhibit Patch(ModelDefinition cell, int n)
    {
        float half = n * CropCells.CellSize * 0.5f;
        var cb = ModelBounds.Of(cell);
        var bounds = new ModelBounds(new Vector3(-half, 0, -half), new Vector3(half, cb.Max.Y, half));
        return new ViewerExhibit(cell.Name, bounds, o =>
        {
            var soil = new SceneObject("soil", o) { LocalScale = new Vector3(n * CropCells.CellSize / Ground.TileSize, 1f, n * CropCells.CellSize / Ground.TileSize) };
            Draw(soil, Ground.FieldSoil());
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    var c = new SceneObject("cell", o) { LocalPosition = new Vector3(-half + (i + 0.5f) * CropCells.CellSize, 0, -half + (j + 0.5f) * CropCells.CellSize) };
                    Draw(c, cell);
                }
        });
    }

    /// <summary>A field of one crop in strips of every stage, two cells wide each, as a land looks half worked.</summary>
    public static ViewerExhibit Field(int crop, int length)
    {
        var stages = Enum.GetValues<CropStage>();
        int width = stages.Length * 2;
        float hx = width * CropCells.CellSize * 0.5f, hz = length * CropCells.CellSize * 0.5f;
        var bounds = new ModelBounds(new Vector3(-hx, 0, -hz), new Vector3(hx, 2.5f, hz));
        return new ViewerExhibit("crop" + crop + " field", bounds, o =>
        {
            var soil = new SceneObject("soil", o) { LocalScale = new Vector3(width * CropCells.CellSize / Ground.TileSize, 1f, length * CropCells.CellSize / Ground.TileSize) };
            Draw(soil, Ground.FieldSoil());
            for (int i = 0; i < width; i++)
            {
                var cell = CropCells.Get(crop, stages[i / 2]);
                for (int j = 0; j < length; j++)
                {
                    var c = new SceneObject("cell", o) { LocalPosition = new Vector3(hx - (i + 0.5f) * CropCells.CellSize, 0, -hz + (j + 0.5f) * CropCells.CellSize) };
                    Draw(c, cell);
                }
            }
        });
    }

    public static ViewerExhibit Of(LoadModel load) => new(load.Name, ModelBounds.Of(load.Model), o => Draw(o, load.Model));

    public static ViewerExhibit Of(VehicleModel v)
    {
        var bounds = ModelBounds.Of(v.Body);
        foreach (var w in v.Wheels)
        {
            var ext = new Vector3(w.Width * 0.5f, w.Radius, w.Radius);
            bounds = new ModelBounds(Vector3.Min(bounds.Min, w.Position - ext), Vector3.Max(bounds.Max, w.Position + ext));
        }
        return new ViewerExhibit(v.Name, bounds, o => DrawVehicle(o, v));
    }

    public static ViewerExhibit Of(ToolModel t)
    {
        if (t.Trailer != null) return Of(t.Trailer) with { Label = t.Name };
        var bounds = ModelBounds.Of(t.Body);
        foreach (var m in t.MovingParts)
        {
            var pb = ModelBounds.Of(m.Model);
            bounds = new ModelBounds(Vector3.Min(bounds.Min, pb.Min + m.Pivot), Vector3.Max(bounds.Max, pb.Max + m.Pivot));
        }
        return new ViewerExhibit(t.Name, bounds, o =>
        {
            Draw(o, t.Body);
            foreach (var m in t.MovingParts) Moving(o, m);
        });
    }

    public static ViewerExhibit Of(CharacterModel c, bool walking) => new(c.Name + (walking ? " walking" : ""), ModelBounds.Of(c.Full), o =>
    {
        if (!walking)
        {
            Draw(o, c.Full);
            return;
        }
        Draw(o, c.Body);
        foreach (var limb in c.Limbs) Moving(o, limb);
    });

    public static ViewerExhibit Of(string label, AnimatedModel a) => new(label, Union(a), o =>
    {
        Draw(o, a.Body);
        foreach (var m in a.MovingParts) Moving(o, m);
    });

    private static ModelBounds Union(AnimatedModel a)
    {
        var b = ModelBounds.Of(a.Body);
        foreach (var m in a.MovingParts)
        {
            var p = ModelBounds.Of(m.Model);
            b = new ModelBounds(Vector3.Min(b.Min, p.Min + m.Pivot), Vector3.Max(b.Max, p.Max + m.Pivot));
        }
        return b;
    }

    private static void DrawVehicle(SceneObject o, VehicleModel v)
    {
        Draw(o, v.Body);
        foreach (var w in v.Wheels)
        {
            // Wheels turn slowly to show they are separate models.
            var spin = new MovingPart(w.Model.Name, w.Model, w.Position, Vector3.UnitX, PartMotion.Spin, Rate: 60f);
            Moving(o, spin);
        }
        if (v.Stands != null) Draw(new SceneObject("stands", o), v.Stands);
        foreach (var m in v.MovingParts) Moving(o, m);
    }

    private static void Draw(SceneObject o, ModelDefinition model)
    {
        var r = o.AddComponent<ModelRenderer>();
        r.Model = model;
    }

    private static void Moving(SceneObject parent, MovingPart m)
    {
        var child = new SceneObject(m.Name, parent) { LocalPosition = m.Pivot };
        Draw(child, m.Model);
        child.AddComponent<PartMotionPlayer>().Part = m;
    }
}
