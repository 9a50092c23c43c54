using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Farming;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// Tool 4, the towed sprayer: a trailer on its own wheels with its hitch point, stands, guide arrow and land markers,
/// the spray mist the tractors start on entering the land, folding booms that open while it sprays, the "FarmTool"
/// volume with its harvester on the boom, and a "FarmToolTrigger" volume round its drawbar.
/// </summary>
internal static class SprayerSetup
{
    public static SceneObject Build(GamePlayParts parts, SceneObject map, Vector3 at)
    {
        var tool = ToolModels.Get(4);
        var model = tool.Trailer!;
        var root = new SceneObject("QvSprayer", map) { LocalPosition = at };
        VehicleAssembly.Body(root, root, model, tool.MassKg);
        var trailer = root.AddComponent<QvTrailer>();
        trailer.Wheels.AddRange(VehicleAssembly.Wheels(root, model, Vector3.Zero));
        trailer.HitchPoint = VehicleAssembly.Hitch(root, model, "SprayerHitch").GetComponent<HitchPoint>();
        if (model.Stands != null) trailer.SupportStands.Add(VehicleAssembly.Visual(root, "SupportStands", model.Stands, Vector3.Zero));
        var arrow = VehicleAssembly.Visual(root, "SprayerArrow", Markers.Arrow(), new Vector3(0, 3.2f, 0));
        arrow.AddComponent<Spin>().DegreesPerSecond = 120f;
        trailer.trolleyArrow = arrow;
        trailer.chaseCamera = parts.ChaseCamera;
        trailer.cameraDistance = 12f;
        trailer.cameraHeight = 4.8f;
        for (int land = 1; land <= FarmingLayout.Lands.Count; land++)
        {
            // Over the drawbar, where the chase camera behind the sprayer looks past it.
            var marker = VehicleAssembly.Visual(root, "QvPoint" + land, GamePlayProps.LandMarker, new Vector3(0, 2.6f, 2.2f));
            marker.AddComponent<Spin>().DegreesPerSecond = 90f;
            marker.SetShown(false);
            trailer.QvPoint.Add(marker);
        }
        var mist = Mist(root, tool);
        Booms(root, tool, mist[0]);
        MountedToolSetup.WorkingVolume(root, 4, tool);
        TriggerBox(root, "PickUp", "FarmToolTrigger", model.Hitch + new Vector3(0, 0.9f, -0.6f), Quaternion.Identity, new Vector3(3f, 2f, 3f));
        foreach (var tractor in parts.Manager.QvTractors)
        {
            var player = tractor.GetComponent<QvPlayer>();
            if (player != null) player.QvSprayParticles.AddRange(mist);
        }
        return root;
    }

    /// <summary>Mist under the left wing, the centre section and the right wing.</summary>
    private static List<ParticleEffect> Mist(SceneObject root, ToolModel tool)
    {
        var points = tool.EffectPoints;
        var list = new List<ParticleEffect>();
        var left = points[0];
        var right = points[^1];
        var centre = (left + right) * 0.5f;
        float third = MathF.Abs(right.X - left.X) / 3f;
        list.Add(ToolEffects.SprayMist(root, new Vector3(left.X + third * 0.5f, left.Y, left.Z), third));
        list.Add(ToolEffects.SprayMist(root, centre, third));
        list.Add(ToolEffects.SprayMist(root, new Vector3(right.X - third * 0.5f, right.Y, right.Z), third));
        return list;
    }

    private static void Booms(SceneObject root, ToolModel tool, ParticleEffect spray)
    {
        foreach (var part in tool.MovingParts)
        {
            var o = new SceneObject(part.Name, root) { LocalPosition = part.Pivot };
            o.AddComponent<ModelRenderer>().Model = part.Model;
            var motion = o.AddComponent<ToolMotion>();
            motion.Part = part;
            motion.WhilePlaying = spray;
        }
    }
}
