/*
 * Builds the yard where a load is put on a trolley, as one object tree under a single root, and
 * fills the QvCargoLoadingScene on that root with what it controls. Build runs the helpers in
 * turn: scenery, vehicles with their loads, action point, trader, farmer, cameras and panels. Each
 * helper either returns an object for the controller or adds to the controller's lists. The
 * QvMMPlayer on the farmer then copies some of those references, so it has to come after them.
 * Positions are local to the root, which is hidden at the end.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.People;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.Yard;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The loading yard, hidden until the wizard's last step shows it: the four tractors hitched to the four trolleys (one
/// pair shown), every contract's load on the ground and on trolleys 0 to 2, the farmer the player walks, the trader who
/// talks, the action point, the cut-scene camera and the yard's panels.
/// </summary>
internal static class LoadingYard
{
    /// <summary>Where the tractor's hitch meets the trolley's drawbar, in the yard's space.</summary>
    public static readonly Vector3 Hitch = Vector3.Zero;
    /// <summary>Where the load waits on the ground.</summary>
    public static readonly Vector3 GroundLoadAt = new(-7.6f, 0f, -4.2f);
    /// <summary>The action point, beside the trolley and in front of the waiting load.</summary>
    public static readonly Vector3 ActionAt = new(-3.7f, 0f, -3.2f);
    /// <summary>Where the farmer starts, facing the trolley.</summary>
    public static readonly Vector3 FarmerStart = new(-3.7f, 0.05f, 9f);

    public static SceneObject Build(MenuParts parts)
    {
        var yard = new SceneObject("QvLoadingYard") { LocalPosition = MenuParts.YardAt };
        parts.Yard = yard;
        // The controller is made before anything else in the yard because Vehicles adds to its
        // lists and YardPanels.Build is handed it.
        var controller = yard.AddComponent<QvCargoLoadingScene>();
        Ground(yard);
        Vehicles(yard, controller);
        // Load types run 1 vegetable, 2 farm, 3 vehicle, 4 animal, the same order as the lists on
        // the trolleys. The four ground loads share one spot, so they are meant to be seen one at
        // a time.
        controller.Qv_VegCargoOnGround = YardLoads.Ground(yard, 1, GroundLoadAt);
        controller.Qv_FarmCargoOnGround = YardLoads.Ground(yard, 2, GroundLoadAt);
        controller.Qv_VehicleCargoOnGround = YardLoads.Ground(yard, 3, GroundLoadAt);
        controller.Qv_AnimalCargoOnGround = YardLoads.Ground(yard, 4, GroundLoadAt);
        ActionPoint(yard);
        controller.QvPointTalkChar = Trader(yard);
        // The farmer comes before his camera, since the camera rig needs the mover as its target.
        var farmer = Farmer(yard, out var mover);
        controller.QvThirPersone = farmer;
        controller.QvThirPersoneCamera = FarmerCamera(yard, mover);
        controller.QvThirPersoneCanvas = YardPanels.Controls(yard);
        controller.QvCuteSceneCam = CutSceneCamera(yard);
        YardPanels.Build(yard, controller);

        // The walker takes these references as they stand at this moment. Moving this block above
        // the camera or panel steps would hand it fields that are not filled yet.
        var walker = farmer.AddComponent<QvMMPlayer>();
        walker.QvSkipPanel = controller.QvSkipPanel;
        walker.QvCuteSceneCam = controller.QvCuteSceneCam;
        walker.QvLoadingPanel = controller.QvLoadingPanel;
        walker.QvThirPerson = farmer;
        walker.QvThirPersoneCamera = controller.QvThirPersoneCamera;
        // Hiding the root hides the whole yard in one step, including the farmer's camera, which
        // is not hidden on its own.
        yard.SetShown(false);
        return yard;
    }

    private static void Ground(SceneObject yard)
    {
        // The block is 1 thick and centred at -0.5, so its top lies at y = 0, the height the
        // yard's other objects are placed from.
        MenuModels.Solid(yard, "YardGround", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), "Ground");
        // Centred at 0.04 and 0.06 thick, the paving spans 0.01 to 0.07. It stays just clear of
        // the ground's top, so the two faces don't flicker.
        MenuModels.Slab(yard, "YardPaving", MenuModels.Paving, new Vector3(0f, 0.04f, 0f), new Vector3(34f, 0.06f, 28f), surface: Surface.Gravel);
        MenuModels.Place(yard, "YardShed", Buildings.DepotShed(), new Vector3(12.5f, 0f, -4f), -90f);
        // The shed's model gets a plain box to collide with, 6 high and standing on the ground.
        MenuModels.Solid(yard, "YardShedWall", new Vector3(12.5f, 3f, -4f), new Vector3(14f, 6f, 10.4f));
        MenuModels.FenceRing(yard, "YardFence", Vector3.Zero, 36f, 30f, gapSide: 1);
        // Walls along the fence keep the farmer in the yard.
        MenuModels.Solid(yard, "YardWallN", new Vector3(0f, 1f, 15.3f), new Vector3(37f, 2f, 0.4f));
        // The fence is 36 by 30, so its lines lie 18 and 15 from the centre, and the walls stand
        // 0.3 beyond them. The 37-long walls reach x = 18.5 while the side walls span 18.1 to
        // 18.5, so the corners overlap and leave no opening. If the fence's size changes, the
        // walls must follow.
        MenuModels.Solid(yard, "YardWallW", new Vector3(-18.3f, 1f, 0f), new Vector3(0.4f, 2f, 31f));
        MenuModels.Solid(yard, "YardWallE", new Vector3(18.3f, 1f, 0f), new Vector3(0.4f, 2f, 31f));
        MenuModels.Solid(yard, "YardWallS", new Vector3(0f, 1f, -15.3f), new Vector3(37f, 2f, 0.4f));
        MenuModels.Place(yard, "YardOak", Nature.Oak(), new Vector3(-15f, 0f, 12f), 30f);
        MenuModels.Place(yard, "YardPine", Nature.Pine(), new Vector3(15.5f, 0f, 12.5f), 0f);
        MenuModels.Place(yard, "YardBarrels", LoadModels.Get("drum.feed").Model, new Vector3(6.2f, 0.05f, -11f), 0f);
        MenuModels.Place(yard, "YardToolChest", LoadModels.Get("toolchest").Model, new Vector3(7.4f, 0.05f, -11.2f), 10f);
    }

    private static void Vehicles(SceneObject yard, QvCargoLoadingScene controller)
    {
        for (int i = 0; i < Tractors.Count; i++)
        {
            var model = Tractors.Get(i);
            // Shifts the model so that its hitch point lands on Hitch: with a hitch at (0, 0.5,
            // -2) the tractor stands at (0, 0, 2). Trolleys get the same sum, so any pair meets
            // without further placing. The height is left out to keep the wheels on the ground.
            var at = Hitch - new Vector3(model.Hitch.X, 0f, model.Hitch.Z);
            var tractor = MenuModels.Vehicle(yard, "YardTractor" + i, model, at, 0f, stands: false);
            Colliders(tractor, model);
            // The tractors overlap at the hitch, so just the first starts shown. The list keeps
            // the order of Tractors.Get, which makes a position in it the tractor's index.
            tractor.SetShown(i == 0);
            controller.QvTractors.Add(tractor);
        }
        for (int i = 0; i < Trolleys.Count; i++)
        {
            var model = Trolleys.Get(i);
            var at = Hitch - new Vector3(model.Hitch.X, 0f, model.Hitch.Z);
            var trolley = MenuModels.Vehicle(yard, "YardTrolley" + i, model, at, 0f, stands: false);
            Colliders(trolley, model);
            trolley.SetShown(i == 0);
            // Added before the check below, so a trolley without loads still keeps its place in
            // the list. The check also passes over a trolley whose model has no bed.
            controller.QvTrolleys.Add(trolley);
            // The yard holds loads for trolleys 0 to 2; trolley 3 arrives without one.
            if (i > 2 || model.Bed is not { } bed) continue;
            var lists = OnTrolleyLists(controller, i);
            // Type 1 goes to lists[0] and type 4 to lists[3]. AddRange fills the controller's own
            // lists, because the array holds references to them.
            for (int type = 1; type <= 4; type++) lists[type - 1].AddRange(YardLoads.OnTrolley(trolley, bed, type));
        }
    }

    /// <summary>
    /// The order inside each row must stay vegetable, farm, vehicle, animal to match the load
    /// types. The last arm takes any other index, and the caller lets none above 2 through.
    /// </summary>
    private static List<SceneObject>[] OnTrolleyLists(QvCargoLoadingScene c, int trolley) => trolley switch
    {
        0 => [c.Qv_T1_VegCargo, c.Qv_T1_FarmCargo, c.Qv_T1_VehicleCargo, c.Qv_T1_AnimalCargo],
        1 => [c.Qv_T2_VegCargo, c.Qv_T2_FarmCargo, c.Qv_T2_VehicleCargo, c.Qv_T2_AnimalCargo],
        _ => [c.Qv_T3_VegCargo, c.Qv_T3_FarmCargo, c.Qv_T3_VehicleCargo, c.Qv_T3_AnimalCargo],
    };

    /// <summary>
    /// Gives the vehicle one box for each box of its model, in the vehicle's own space, so they
    /// move and hide with it.
    /// </summary>
    private static void Colliders(SceneObject vehicle, VehicleModel model)
    {
        foreach (var box in model.Colliders)
        {
            var c = vehicle.AddComponent<BoxCollider>();
            c.Center = box.Center;
            c.Size = box.Size;
        }
    }

    private static void ActionPoint(SceneObject yard)
    {
        var action = new SceneObject("ActionPoint", yard) { LocalPosition = ActionAt, Tag = QvMMPlayer.ActionTag };
        // As a trigger the box reports the farmer without stopping him. It is 2 wide each way and
        // centred at height 1, so it stands on the ground and reaches up to 2.
        var volume = action.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.Size = new Vector3(2f, 2f, 2f);
        // The marker is a child of its own so that its spin doesn't turn the trigger box.
        var marker = new SceneObject("ActionMarker", action);
        marker.AddComponent<ModelRenderer>().Model = Markers.ActionPoint();
        var spin = marker.AddComponent<Spin>();
        spin.DegreesPerSecond = 90f;
    }

    private static SceneObject Trader(SceneObject yard)
    {
        var person = PeopleModels.Trader();
        var trader = new SceneObject("QvPointTalkChar", yard) { LocalPosition = new Vector3(-6.2f, 0f, -1.4f), LocalEulerDegrees = new Vector3(0f, 60f, 0f) };
        trader.AddComponent<Animator>();
        var gesture = trader.AddComponent<YardTalkGesture>();
        var body = new SceneObject("TraderBody", trader);
        body.AddComponent<ModelRenderer>().Model = person.Body;
        for (int i = 0; i < person.Limbs.Count; i++)
        {
            var limb = person.Limbs[i];
            // The first two limbs hang on the body and follow it when the gesture moves it; the
            // others hang on the trader and stay put. Limb 1 is the arm the gesture gets, so the
            // order of limbs in the model matters.
            var o = new SceneObject("Trader" + limb.Name, i < 2 ? body : trader) { LocalPosition = limb.Pivot };
            o.AddComponent<ModelRenderer>().Model = limb.Model;
            if (i == 1) gesture.Arm = o;
        }
        gesture.Body = body;
        var solid = trader.AddComponent<CapsuleCollider>();
        solid.Radius = person.Radius;
        solid.Height = person.Height;
        // Half the height as centre puts the capsule's foot at the trader's feet.
        solid.Center = new Vector3(0f, person.Height * 0.5f, 0f);
        return trader;
    }

    private static SceneObject Farmer(SceneObject yard, out CharacterMover mover)
    {
        var person = PeopleModels.Farmer();
        var farmer = new SceneObject("QvThirPersone", yard) { LocalPosition = FarmerStart, LocalEulerDegrees = new Vector3(0f, 180f, 0f) };
        farmer.AddComponent<RigidBody>().Kind = BodyKind.Kinematic;
        var capsule = farmer.AddComponent<CapsuleCollider>();
        // The capsule's radius and the mover's Radius are both 0.32 and should change together.
        // The centre of 0.9 is half the height of 1.8.
        capsule.Radius = 0.32f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        mover = farmer.AddComponent<CharacterMover>();
        mover.Radius = 0.32f;
        mover.WalkSpeed = 4f;
        var walk = farmer.AddComponent<YardWalkCycle>();
        new SceneObject("FarmerBody", farmer).AddComponent<ModelRenderer>().Model = person.Body;
        foreach (var limb in person.Limbs)
        {
            var o = new SceneObject("Farmer" + limb.Name, farmer) { LocalPosition = limb.Pivot };
            o.AddComponent<ModelRenderer>().Model = limb.Model;
            // Limbs and Swing are parallel lists: each limb and its amount are added in the same
            // pass, so they share an index.
            walk.Limbs.Add(o);
            walk.Swing.Add(limb.Amount);
        }
        return farmer;
    }

    private static SceneObject FarmerCamera(SceneObject yard, CharacterMover mover)
    {
        // Starts 5 behind the farmer, the same as the rig's Distance, at z = 14 and still inside
        // the wall at 15.1.
        var o = new SceneObject("QvThirPersoneCamera", yard) { LocalPosition = FarmerStart + new Vector3(0f, 2.4f, 5f) };
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Depth = 5f;
        var rig = o.AddComponent<CharacterCamera>();
        rig.Target = mover;
        rig.Distance = 5f;
        rig.Height = 2.6f;
        rig.LookHeight = 1.3f;
        return o;
    }

    private static SceneObject CutSceneCamera(SceneObject yard)
    {
        // One target serves both the orbiting camera and YardWords. The lookup below reuses a
        // YardWords already on the yard, so a second one is not added.
        var target = new SceneObject("CutSceneTarget", yard) { LocalPosition = new Vector3(0f, 1.2f, -2.5f) };
        // Farming has no load to watch: the yard's words turn the camera round the tractor instead.
        (yard.GetComponent<YardWords>() ?? yard.AddComponent<YardWords>()).CutSceneTarget = target;
        var o = new SceneObject("QvCuteSceneCam", yard) { LocalPosition = new Vector3(-9.5f, 4.2f, -10.5f) };
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Depth = 10f;
        var orbit = o.AddComponent<QvRotateCamera>();
        orbit.QvTarget = target;
        orbit.QvSpeed = 9;
        orbit.QvDistance = Vector3.UnitY;
        // Hidden on its own, so showing the yard doesn't bring this camera up; its Depth is 10
        // against the farmer camera's 5.
        o.SetShown(false);
        return o;
    }
}
