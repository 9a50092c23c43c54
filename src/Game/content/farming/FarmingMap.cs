using System.Numerics;
using FurrowFreight.Engine;
using static FurrowFreight.Game.Content.Shared.MapKit;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The farming map of the gameplay scene: grass ground, the farmyard with the tractor's start and the tools, the
/// tracks, the three lands and their cell-group templates, the scenery and animals, and the field overlay.
/// </summary>
internal static class FarmingMap
{
    public static void Build(GamePlayParts parts, SceneObject map)
    {
        var m = parts.Manager;
        var ground = StaticRoot(map, "FarmGround", "Ground");
        float side = FarmingLayout.GroundHalf * 2f;
        var centre = new Vector3(0, -2f, FarmingLayout.GroundCenterZ);
        SolidBox(ground, "Field", map.Position + centre, Quaternion.Identity, new Vector3(side, 4f, side), "Ground");
        Visual(map, "GrassLook", MapModels.Grass, centre, Quaternion.Identity, new Vector3(side, 4f, side));

        m.QvFarmingPosition = new SceneObject("QvFarmingPosition", map) { LocalPosition = FarmingLayout.TractorStart };
        ToolsOnGround.Build(parts, map);
        LandTemplates.Build(map.Position);
        FarmLands.Build(m, map);
        FarmTracks.Build(map);
        Farmyard.Build(map);
        FarmAnimals.Build(map);
        FarmingHud.Build(map);
    }
}
