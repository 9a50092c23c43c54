using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Content.Shared;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The gameplay scene, "GamePlay01" and "QvGamePlay" alike: the controller, the cargo map with its twenty level
/// sections, the farming map, the vehicle park with the four tractors and four trolleys, the chase camera, and the
/// in-play canvases. Set-up then shows what the stored choices ask for.
/// </summary>
public static partial class GamePlayScene
{
    /// <summary>Where the vehicles wait before set-up moves the chosen pair (between the two maps).</summary>
    public static readonly Vector3 VehicleParkAt = new(0f, 0f, -960f);

    /// <summary>The centre of the farming map.</summary>
    public static readonly Vector3 FarmingMapAt = new(0f, 0f, -1320f);

    /// <summary>Builds the scene.</summary>
    [SceneAuthor("GamePlay01")]
    [SceneAuthor("QvGamePlay")]
    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = new Rgba(142, 196, 236);
        scene.Environment.FogColor = new Rgba(196, 218, 232);
        scene.Environment.FogStart = 160f;
        scene.Environment.FogEnd = 620f;

        var managerObject = new SceneObject("GameManager");
        var manager = managerObject.AddComponent<QvGameManager>();
        managerObject.AddComponent<QvStopTractor>();
        new SceneObject("RunRecorder").AddComponent<Replays.RunRecorder>();
        new SceneObject("GhostRun").AddComponent<Replays.GhostRun>();
        var parts = new GamePlayParts { Scene = scene, Manager = manager };

        var cargoMap = new SceneObject("QvCargoMap");
        manager.QvCargoMap = cargoMap;
        // A farming level never shows the cargo map (a retry loads the scene again), so its ground and scenery, a
        // quarter of the scene's objects, are built only for the other modes; its level sections and markers always are.
        if (EngineContext.Current.Store.GetInt(Keys.SelectMode) != 2)
        {
            CargoTerrain.Build(cargoMap);
            CargoScenery.Build(cargoMap);
        }

        var farmingMap = new SceneObject("QvFarmingMap") { LocalPosition = FarmingMapAt };
        manager.QvFarmingMap = farmingMap;

        BuildPark(parts);
        BuildCamera(parts);
        GamePlayVehicles.Build(parts);
        CargoLevels.Build(parts, cargoMap);

        bool farmingAuthored = false;
        AuthorFarmingMap(parts, farmingMap, ref farmingAuthored);
        if (!farmingAuthored) EngineContext.Current.Log.Warn("The farming map has no content: farming levels show an empty map.");

        GamePlayPanels.Build(parts);
        GamePlayHud.Build(parts);

        // Both maps start hidden: the controller shows the stored mode's map when it is created.
        cargoMap.SetShown(false);
        farmingMap.SetShown(false);
    }

    /// <summary>
    /// The farming map's content (lands, cell templates, tools on the ground, farmyard, animals), authored by the farming
    /// content in its own file; it sets <paramref name="authored"/>.
    /// </summary>
    static partial void AuthorFarmingMap(GamePlayParts parts, SceneObject farmingMap, ref bool authored);

    private static void BuildPark(GamePlayParts parts)
    {
        var park = new SceneObject("QvVehiclePark") { LocalPosition = VehicleParkAt };
        var ground = new SceneObject("ParkGround", park) { Tag = "Ground", LocalPosition = new Vector3(0, -1f, -8f) };
        ground.AddComponent<RigidBody>().Kind = BodyKind.Static;
        ground.AddComponent<BoxCollider>().Size = new Vector3(90f, 2f, 50f);
        MapKit.Visual(park, "ParkLook", MapModels.Yard, new Vector3(0, 0.01f, -8f), Quaternion.Identity, new Vector3(90f, 1f, 50f));
        parts.VehiclePark = park;
    }

    private static void BuildCamera(GamePlayParts parts)
    {
        var cam = new SceneObject("ChaseCamera") { LocalPosition = VehicleParkAt + new Vector3(0, 6f, -20f) };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 900f;
        var follow = cam.AddComponent<FollowCamera>();
        // Far enough back to see the trolley waiting behind the tractor at the start.
        follow.Distance = 13f;
        follow.Height = 5f;
        parts.ChaseCamera = cam;
    }
}
