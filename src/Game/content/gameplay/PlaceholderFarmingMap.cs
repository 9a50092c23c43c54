using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Play;
using static FurrowFreight.Game.Content.Gameplay.MapKit;

namespace FurrowFreight.Game.Content.Gameplay;

/// <summary>
/// A bare farming map that stands in until the farming content is authored: a field with the tractor's start, the
/// five tools on the ground with their pick-up volumes, the three lands with their main volumes, and the land template
/// holder with empty cell groups. It holds what the set-up and the vehicle triggers need, and nothing more.
/// </summary>
internal static class PlaceholderFarmingMap
{
    private static readonly (Vector3 Offset, float Size, int Groups)[] Lands =
    [
        (new Vector3(-150f, 0f, -40f), 40f, 4),
        (new Vector3(-20f, 0f, -60f), 60f, 8),
        (new Vector3(150f, 0f, -50f), 80f, 10),
    ];

    public static void Build(GamePlayParts parts, SceneObject map)
    {
        var m = parts.Manager;
        var ground = StaticRoot(map, "FarmGround", "Ground");
        var at = map.Position;
        SolidBox(ground, "Field", at + new Vector3(0, -2f, 0), Quaternion.Identity, new Vector3(560f, 4f, 500f), "Ground");
        Visual(map, "FieldLook", MapModels.Grass, new Vector3(0, -2f, 0), Quaternion.Identity, new Vector3(560f, 4f, 500f));

        m.QvFarmingPosition = new SceneObject("QvFarmingPosition", map) { LocalPosition = new Vector3(0, 0, 150f), LocalRotation = EngineMath.Yaw(180f) };

        for (int tool = 1; tool <= 5; tool++)
        {
            var lying = Prop(map, "ToolOnGround" + tool, GamePlayProps.ToolMount, new Vector3(-60f + tool * 20f, 0, 110f), 180f);
            TriggerBox(lying, "PickUp", "FarmToolTrigger", new Vector3(0, 1.5f, 0), Quaternion.Identity, new Vector3(6f, 3f, 6f));
            m.QvToolsOnGround.Add(lying);
        }

        var holderObject = new SceneObject("QvFarmingCrop");
        var holder = holderObject.AddComponent<QvFarmingCrop>();
        var templates = new SceneObject("Templates", holderObject);
        for (int land = 0; land < Lands.Length; land++)
        {
            var (offset, size, groups) = Lands[land];
            var landObject = new SceneObject("QvL" + (land + 1) + "Cube", map) { LocalPosition = offset };
            Visual(landObject, "Soil", MapModels.RiverBed, new Vector3(0, -0.45f, 0), Quaternion.Identity, new Vector3(size, 1f, size));
            TriggerBox(landObject, "MainTriggerLand", "MainTriggerLand", new Vector3(0, 1.5f, 0), Quaternion.Identity, new Vector3(size, 3f, size));
            var list = land switch { 0 => holder.QvLand1Pathes, 1 => holder.QvLand2Pathes, _ => holder.QvLand3Pathes };
            for (int g = 0; g < groups; g++)
            {
                float z = -size * 0.5f + size * (g + 0.5f) / groups;
                list.Add(new SceneObject($"Land{land + 1}Group{g}", templates) { LocalPosition = at + offset + new Vector3(0, 0.05f, z) });
            }
            switch (land)
            {
                case 0: m.QvL1Cube = landObject; break;
                case 1: m.QvL2Cube = landObject; break;
                default: m.QvL3Cube = landObject; break;
            }
        }
        templates.SetActive(false);
    }
}
