using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;
using static FurrowFreight.Game.Content.Shared.MapKit;

namespace FurrowFreight.Game.Content.Play;

/// <summary>Puts buildings on the map where they are clear of the roads and of each other, each with its solid footprint.</summary>
internal sealed class Placer
{
    private int _count;

    public Placer(SceneObject look, SceneObject solids, MapClearance clearance)
    {
        Look = look;
        Solids = solids;
        Clearance = clearance;
    }

    public SceneObject Look { get; }
    public SceneObject Solids { get; }
    public MapClearance Clearance { get; }

    /// <summary>The building placed last, or null when the last one did not fit.</summary>
    public SceneObject? Last { get; private set; }

    /// <summary>Gives the last building its turning parts (a windmill's sails), each spinning about its axis.</summary>
    public void AddSpinningParts(IReadOnlyList<MovingPart> parts)
    {
        if (Last == null) return;
        foreach (var part in parts)
        {
            var o = new SceneObject(part.Name, Last) { LocalPosition = part.Pivot };
            o.AddComponent<ModelRenderer>().Model = part.Model;
            var spin = o.AddComponent<Spin>();
            spin.Axis = part.Axis;
            spin.DegreesPerSecond = part.Motion == PartMotion.Spin ? part.Rate : 0f;
        }
    }

    /// <summary>Places a building turned by a yaw when its footprint is free; returns false when it is not.</summary>
    public bool Building((ModelDefinition Model, Vector3 Size) building, Vector3 at, float yawDegrees, string name, float roadMargin = 4f)
    {
        var size = building.Size;
        float radius = MathF.Sqrt(size.X * size.X + size.Z * size.Z) * 0.5f;
        var flat = MapClearance.Flat(at);
        Last = null;
        if (!Clearance.IsFree(flat, radius, roadMargin)) return false;
        Clearance.Take(flat, radius);
        _count++;
        Last = Prop(Look, name + _count, building.Model, at with { Y = 0 }, yawDegrees);
        SolidBox(Solids, name + "Solid" + _count, new Vector3(at.X, size.Y * 0.5f, at.Z), EngineMath.Yaw(yawDegrees), size, SceneObject.NoTag);
        return true;
    }
}
