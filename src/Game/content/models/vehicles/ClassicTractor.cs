/*
 * Assembles the small two-wheel-drive tractor as a VehicleModel. Build draws all fixed parts into
 * one builder, partly through VehicleKit helpers, closes it as the body, then makes one front and
 * one rear wheel mesh and mounts each on both sides. The origin is on the ground midway between
 * the axles, with positive Z forward. Some helpers also return positions, which the finished model
 * needs.
 */
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>Tractor 0: a small red classic utility tractor, open seat under a roll bar, cream grille.</summary>
internal static class ClassicTractor
{
    /// <summary>
    /// Each radius doubles as the height of its wheel centre, so the tyres stand at y = 0 whatever
    /// their size.
    /// </summary>
    private const float RearR = 0.62f, RearW = 0.30f, RearX = 0.70f, RearZ = -0.9f;
    private const float FrontR = 0.34f, FrontW = 0.17f, FrontX = 0.58f, FrontZ = 0.9f;

    public static VehicleModel Build()
    {
        var red = Palette.TractorRed;
        var b = new ModelBuilder();
        b.Box(0, FrontR, FrontZ, 1.0f, 0.1f, 0.14f, Palette.DarkSteel);
        b.Box(0, 0.6f, 0.55f, 0.42f, 0.36f, 1.3f, Palette.Steel);
        b.Box(0, 0.98f, 0.55f, 0.56f, 0.4f, 1.55f, red);
        b.Box(0, 1.19f, 0.55f, 0.4f, 0.04f, 1.5f, red.Shade(1.12f));
        b.Box(0, 0.96f, 1.34f, 0.5f, 0.44f, 0.06f, Palette.Cream);
        // Four bars at y = 0.82 to 1.09. They reach z = 1.385, beyond the grille's face at 1.37,
        // so they stay visible.
        for (int i = 0; i < 4; i++) b.Box(0, 0.82f + i * 0.09f, 1.375f, 0.36f, 0.035f, 0.02f, Palette.Black);
        VehicleKit.Headlights(b, 0.2f, 1.05f, 1.37f, 0.11f);
        b.Box(0, 0.5f, 1.4f, 0.62f, 0.14f, 0.14f, Palette.DarkSteel);
        b.Box(0, 0.74f, RearZ + 0.05f, 0.7f, 0.55f, 0.8f, red);
        // The stub ends at x = 0.56, just inside the tyre, whose inner side is at 0.70 - 0.15 =
        // 0.55, so no gap shows.
        b.CylinderX(0.45f, RearR, RearZ, 0.18f, 0.22f, Palette.DarkSteel);
        b.CylinderX(-0.45f, RearR, RearZ, 0.18f, 0.22f, Palette.DarkSteel);
        b.BoxPair(0.42f, 0.6f, -0.02f, 0.3f, 0.04f, 0.42f, Palette.DarkSteel);
        VehicleKit.Seat(b, 1.1f, -0.95f, Palette.Seat);
        b.Box(0, 1.18f, -0.2f, 0.36f, 0.22f, 0.12f, red);
        VehicleKit.SteeringWheel(b, new Vector3(0, 1.2f, -0.25f), new Vector3(0, 1.42f, -0.52f), 0.38f);
        // The guard's radius and width are each 0.08 more than the tyre's, which leaves it clear
        // of the wheel.
        VehicleKit.Mudguards(b, RearX, RearR, RearZ, RearR + 0.08f, RearW + 0.08f, red, 20f, 160f, 5);
        var lights = VehicleKit.TailLights(b, 0.66f, 0.92f, -1.6f);
        b.RodPair(new(0.45f, 0.95f, -1.28f), new(0.45f, 2.05f, -1.28f), 0.07f, Palette.Black);
        // The width of 0.97 is twice 0.45 + 0.035, so the bar ends flush with the outside of the
        // two posts.
        b.Box(0, 2.05f, -1.28f, 0.97f, 0.07f, 0.07f, Palette.Black);
        var exhaust = VehicleKit.Exhaust(b, 0.16f, 0.98f, 1.18f, 1.85f, 0.07f, Palette.Black);
        b.Cylinder(-0.16f, 1.3f, 0.8f, 0.08f, 0.25f, Palette.Black);
        b.Sphere(-0.16f, 1.45f, 0.8f, 0.13f, 0.08f, 0.13f, Palette.Black);
        VehicleKit.Steps(b, 0.5f, -0.05f, 0.35f, 0.25f, 1);
        // The -1.65 here is written again in Hitch below; change both, or trailers will couple
        // away from the drawn hitch.
        VehicleKit.RearHitch(b, -1.2f, -1.65f, Tractors.HitchHeight);
        var body = b.Build("tractor0.body");

        var rear = Wheels.Tractor(RearR, RearW, Palette.Cream, 18, "tractor0.rear");
        var front = Wheels.Tractor(FrontR, FrontW, Palette.Cream, 10, "tractor0.front");
        // Only the front wheels steer and only the rear ones are driven. Both tool mounts have y =
        // 0 because tools are modelled with their heights measured from the ground. The two
        // colliders overlap between z = -0.35 and -0.225, so there is no gap between bonnet and
        // seat.
        return new VehicleModel
        {
            Name = "tractor0",
            Body = body,
            Wheels = new[]
            {
                new WheelMount(front, new Vector3(-FrontX, FrontR, FrontZ), FrontR, FrontW, Steers: true, Driven: false),
                new WheelMount(front, new Vector3(FrontX, FrontR, FrontZ), FrontR, FrontW, Steers: true, Driven: false),
                new WheelMount(rear, new Vector3(-RearX, RearR, RearZ), RearR, RearW, Steers: false, Driven: true),
                new WheelMount(rear, new Vector3(RearX, RearR, RearZ), RearR, RearW, Steers: false, Driven: true),
            },
            Hitch = new Vector3(0, Tractors.HitchHeight, -1.65f),
            CabCamera = new Vector3(0, 1.75f, -0.95f),
            Exhaust = exhaust,
            Colliders = new[]
            {
                new ColliderBox(new(0, 0.85f, 0.55f), new(0.62f, 0.7f, 1.8f)),
                new ColliderBox(new(0, 1.08f, -0.9f), new(1.5f, 0.5f, 1.35f)),
            },
            Handling = new HandlingHint(2800f, 48f, 36f, 1.15f, 36f),
            CenterOfMass = new Vector3(0, 0.7f, -0.2f),
            RearToolMount = new Vector3(0, 0, -1.7f),
            FrontToolMount = new Vector3(0, 0, 1.5f),
            RearLights = lights,
        };
    }
}
