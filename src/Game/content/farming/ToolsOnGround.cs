using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Play;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The five tools waiting in the farmyard (<c>QvToolsOnGround</c>, index = tool number - 1); set-up shows the chosen
/// one. A mounted tool lies straight ahead of the tractor's start under a floating arrow, with a "FarmToolTrigger"
/// pick-up volume round it; the sprayer (tool 4) stands just behind the tractor, ready to be hitched by reversing.
/// </summary>
internal static class ToolsOnGround
{
    public static void Build(GamePlayParts parts, SceneObject map)
    {
        var m = parts.Manager;
        for (int tool = 1; tool <= ToolModels.Count; tool++)
            m.QvToolsOnGround.Add(ToolModels.IsTowed(tool) ? SprayerSetup.Build(parts, map, SprayerStart()) : Lying(map, tool));
    }

    /// <summary>Where the sprayer stands: facing north, its drawbar a short reverse behind every tractor's hitch.</summary>
    public static Vector3 SprayerStart()
    {
        float hitchZ = 0f;
        for (int i = 0; i < Tractors.Count; i++) hitchZ = MathF.Min(hitchZ, Tractors.Get(i).Hitch.Z);
        float drawbar = ToolModels.Get(4).Trailer!.Hitch.Z;
        return FarmingLayout.TractorStart + new Vector3(0, 0, hitchZ - FarmingLayout.SprayerGap - drawbar);
    }

    private static SceneObject Lying(SceneObject map, int tool)
    {
        var model = ToolModels.Get(tool);
        // Rear tools reach back from their coupling, the header reaches forward: both lie with the coupling facing the tractor.
        float yaw = ToolModels.IsFrontMounted(tool) ? 0f : 180f;
        var o = Prop(map, $"QvTool{tool}OnGround", model.Body, FarmingLayout.ToolSpot, yaw);
        foreach (var part in model.MovingParts)
            new SceneObject(part.Name, o) { LocalPosition = part.Pivot }.AddComponent<ModelRenderer>().Model = part.Model;
        var centre = model.WorkCenter with { Y = 1.5f };
        TriggerBox(o, "PickUp", "FarmToolTrigger", centre, Quaternion.Identity, new Vector3(6f, 3f, 6f));
        var arrow = new SceneObject("ToolArrow", o) { LocalPosition = model.WorkCenter with { Y = 2.6f } };
        arrow.AddComponent<ModelRenderer>().Model = Markers.Arrow();
        arrow.AddComponent<Spin>().DegreesPerSecond = 120f;
        return o;
    }
}
