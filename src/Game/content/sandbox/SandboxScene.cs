/*
 * Lays out a small driving area in code and wires its vehicles to a camera and a HUD. Build makes
 * the ground and obstacles, creates the tractor and trolley through SandboxVehicles, then hands
 * the returned controllers to BuildCamera and BuildHud, which therefore run last. Heights are
 * measured from y = 0, the top of the ground box. StaticBox gives a solid shape its collider, and
 * Visual hangs the drawn model under an object as a child.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Content.Sandbox;

/// <summary>A place to try driving and hitching: a road with bumps, a ramp, a pond, a wall, a trolley with crates and a logging volume.</summary>
internal static class SandboxScene
{
    /// <summary>
    /// Has to stay a compile-time constant, because the SceneAuthor attribute takes it as an
    /// argument.
    /// </summary>
    public const string Name = "Sandbox";

    [SceneAuthor(Name)]
    public static void Build(Scene scene)
    {
        scene.Environment.FogStart = 150f;
        BuildGround();
        var tractor = SandboxVehicles.Tractor(new Vector3(0, 0, 0), 0f);
        // Parked beside the tractor, where the chase camera shows it: drive round and reverse onto its hitch.
        var trolley = SandboxVehicles.Trolley(new Vector3(6f, 0, 4f), 0f);
        // Reads the trolley's pose once to place the load, so any change to where the trolley
        // stands belongs before this call, or the crates are left behind.
        SandboxVehicles.Crates(trolley, 4);
        BuildCamera(tractor);
        BuildHud(tractor, trolley);
    }

    private static void BuildGround()
    {
        // The box is 1 thick and centred at -0.5, which puts its top exactly at y = 0.
        var ground = StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(300, 1, 300));
        ground.Tag = "Ground";
        Visual(ground, SandboxModels.Grass, new Vector3(0, 0.5f, 0));
        new SceneObject("Road") { LocalPosition = new Vector3(0, 0.02f, 60) }.AddComponent(new ModelRenderer { Model = SandboxModels.Road, Static = true });
        // The logs lie at z = 30, 37, 44, 51 and 58. With a radius of 0.25 and the centre at -0.1,
        // each stands 0.15 above the ground.
        for (int i = 0; i < 5; i++)
        {
            // A half-buried log across the road: the cylinder stands along Y, so the object lies it on its side.
            var bump = new SceneObject($"Bump{i + 1}") { LocalPosition = new Vector3(0, -0.1f, 30 + i * 7f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) };
            bump.AddComponent(new CylinderCollider { Radius = 0.25f, Height = 8f });
            bump.AddComponent(new ModelRenderer { Model = SandboxModels.Bump, Static = true });
        }
        // Turning by -12 degrees about X lifts the +Z end. The top surface climbs from about
        // -0.24, below the ground so that wheels meet no lip, to about 1.84.
        var ramp = StaticBox("Ramp", new Vector3(14, 0.6f, 40), new Vector3(6, 0.4f, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * EngineMath.Deg2Rad));
        Visual(ramp, SandboxModels.Ramp, Vector3.Zero);
        var wall = StaticBox("Wall", new Vector3(-16, 1.5f, 30), new Vector3(12, 3, 1));
        Visual(wall, SandboxModels.Wall, Vector3.Zero);
        var pond = new SceneObject("Pond") { LocalPosition = new Vector3(-18, 0, 60), Tag = "Water" };
        // A trigger does not hold a vehicle up, so wheels still run on the ground box while inside
        // this volume, which reaches from y = -1 to 1.
        pond.AddComponent(new BoxCollider { Size = new Vector3(14, 2, 14), IsTrigger = true });
        Visual(pond, SandboxModels.Pond, new Vector3(0, 0.03f, 0));
        var volume = new SceneObject("SandboxTrigger") { LocalPosition = new Vector3(0, 1.5f, 20) };
        volume.AddComponent(new BoxCollider { Size = new Vector3(4, 3, 4), IsTrigger = true });
        volume.AddComponent<SandboxTriggerLogger>();
        Visual(volume, SandboxModels.Marker, Vector3.Zero);
    }

    private static void BuildCamera(VehicleController tractor)
    {
        var cam = new SceneObject("MainCamera") { LocalPosition = new Vector3(0, 4, -10) };
        cam.AddComponent(new Camera { FieldOfView = 60f, Far = 600f });
        cam.AddComponent<FollowCamera>().SetTarget(tractor.Owner);
    }

    private static void BuildHud(VehicleController tractor, TrailerController trolley)
    {
        var canvas = new SceneObject("SandboxHud");
        canvas.AddComponent<Canvas>();
        new SceneObject("DrivingControls", canvas).AddComponent<OnScreenDrivingControls>();
        var speed = new SceneObject("Speed", canvas).AddComponent<Label>();
        speed.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(200, 50));
        speed.FontSize = 40f;
        var gear = new SceneObject("Gear", canvas).AddComponent<Label>();
        gear.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(80, 40));
        var dash = canvas.AddComponent<VehicleDashboard>();
        dash.Vehicle = tractor;
        dash.SpeedLabel = speed;
        dash.GearLabel = gear;
        var detach = new SceneObject("DetachButton", canvas).AddComponent<Button>();
        detach.Place(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(160, 56));
        detach.Text = "Detach";
        detach.Bind(trolley.Detach);
    }

    /// <summary>
    /// The size is the full extent, not half of it. A null rotation becomes the identity here
    /// because Quaternion.Identity is not a constant and cannot be a default argument.
    /// </summary>
    private static SceneObject StaticBox(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var o = new SceneObject(name) { LocalPosition = center, LocalRotation = rotation ?? Quaternion.Identity };
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    /// <summary>
    /// The offset is in the owner's local space, so the model follows a tilted owner such as the
    /// ramp.
    /// </summary>
    private static void Visual(SceneObject o, ModelDefinition model, Vector3 offset)
    {
        var v = new SceneObject(o.Name + "Model", o) { LocalPosition = offset };
        v.AddComponent(new ModelRenderer { Model = model, Static = true });
    }
}
