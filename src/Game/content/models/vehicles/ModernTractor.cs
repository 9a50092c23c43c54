/*
 * Assembles the fast four-wheel-drive tractor as a VehicleModel. Build fills one builder with the
 * fixed body, using VehicleKit for cab fittings, guards, lights, exhaust and hitch, and closes it
 * before making the wheels. Each of the two wheel meshes is shared by the left and right side. The
 * values returned by the light and exhaust helpers are kept for the final model, which also sets
 * the mounts and colliders. The origin is on the ground midway between the axles, with positive Z
 * forward.
 */
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>Tractor 3: a fast blue modern tractor with an all-glass cab, sloped bonnet and front weight.</summary>
internal static class ModernTractor
{
    /// <summary>
    /// The radii also set the heights of axles and wheel centres, so a larger tyre lifts its axle
    /// instead of sinking into the ground.
    /// </summary>
    private const float RearR = 0.92f, RearW = 0.55f, RearX = 1.0f, RearZ = -1.35f;
    private const float FrontR = 0.68f, FrontW = 0.45f, FrontX = 0.95f, FrontZ = 1.35f;

    public static VehicleModel Build()
    {
        var blue = Palette.TractorBlue;
        var b = new ModelBuilder();
        b.Box(0, FrontR, FrontZ, 1.5f, 0.16f, 0.2f, Palette.DarkSteel);
        b.Box(0, 0.88f, 0.4f, 0.6f, 0.45f, 2.6f, Palette.DarkSteel);
        b.Box(0, 1.28f, 0.92f, 0.86f, 0.46f, 2.35f, blue);
        b.Box(0, 1.62f, 0.75f, 0.86f, 0.24f, 2.0f, blue);
        // Carries on from the upper bonnet box with the same width and height. It starts at z =
        // 1.745, just inside the box's end at 1.75, and finishes at 2.095, flush with the lower
        // bonnet.
        b.Wedge(0, 1.62f, 1.92f, 0.86f, 0.24f, 0.35f, blue);
        b.Box(0, 1.26f, 2.1f, 0.7f, 0.4f, 0.04f, Palette.Black);
        // Two bars at y = 1.16 and 1.34, standing 0.015 in front of the black panel.
        for (int i = 0; i < 2; i++) b.Box(0, 1.16f + i * 0.18f, 2.125f, 0.6f, 0.03f, 0.02f, Palette.Chrome);
        b.BoxPair(0.44f, 1.5f, 1.75f, 0.03f, 0.1f, 0.3f, Palette.Headlight);
        b.BoxPair(0.28f, 1.42f, 2.115f, 0.14f, 0.08f, 0.03f, Palette.Headlight);
        b.Box(0, 0.95f, 2.3f, 0.92f, 0.42f, 0.36f, Palette.DarkSteel);
        b.Box(0, 1.18f, 2.3f, 0.94f, 0.06f, 0.38f, blue);
        b.Box(0, 1.05f, RearZ, 0.9f, 0.72f, 1.05f, Palette.DarkSteel);
        // A single box, not a pair, so it appears on the +X side alone.
        b.Box(0.62f, 0.92f, 0.15f, 0.32f, 0.45f, 0.8f, Palette.DarkSteel);
        b.Box(0, 1.66f, -1.05f, 1.52f, 0.36f, 1.6f, blue);
        // The glass is one solid block whose ends are at z = -0.27 and -1.83; the posts below use
        // those same values and have to follow it.
        b.Box(0, 2.4f, -1.05f, 1.5f, 1.12f, 1.56f, Palette.Glass);
        b.BoxPair(0.76f, 2.42f, -0.27f, 0.08f, 1.2f, 0.08f, Palette.Black);
        b.BoxPair(0.76f, 2.42f, -1.83f, 0.08f, 1.2f, 0.08f, Palette.Black);
        b.Box(0, 2.96f, -1.03f, 1.6f, 0.07f, 1.74f, blue);
        b.Box(0, 3.06f, -1.03f, 1.66f, 0.14f, 1.82f, Palette.RoofWhite);
        // The lamps are at x = -0.6, -0.2, 0.2 and 0.6, centred on the roof's front face at z =
        // -0.12, so half of each one shows.
        for (int i = 0; i < 4; i++) b.Box(-0.6f + i * 0.4f, 3.0f, -0.12f, 0.16f, 0.07f, 0.05f, Palette.Headlight);
        b.Cylinder(-0.6f, 3.2f, -1.6f, 0.14f, 0.14f, Palette.Beacon);
        VehicleKit.Seat(b, 1.9f, -1.3f, Palette.Seat);
        VehicleKit.SteeringWheel(b, new Vector3(0, 1.85f, -0.4f), new Vector3(0, 2.2f, -0.7f), 0.42f);
        VehicleKit.Dashboard(b, 2.02f, -0.3f, 1.42f, Palette.DarkSteel);
        VehicleKit.Mirrors(b, new Vector3(0.78f, 2.85f, -0.3f), 0.42f, 0.34f);
        VehicleKit.Mudguards(b, RearX, RearR, RearZ, RearR + 0.1f, RearW + 0.1f, blue, 10f, 170f, 6);
        // These guards belong to the fixed body and do not turn with the steered wheels. They get
        // 0.12 of extra radius and width, against 0.1 at the rear.
        VehicleKit.Mudguards(b, FrontX, FrontR, FrontZ, FrontR + 0.12f, FrontW + 0.12f, blue, 50f, 130f, 2);
        var lights = VehicleKit.TailLights(b, 0.95f, 1.35f, -2.3f);
        VehicleKit.Steps(b, -0.82f, -0.05f, 0.55f, 0.35f, 3);
        var exhaust = VehicleKit.Exhaust(b, 0.52f, -0.12f, 1.75f, 3.15f, 0.1f, Palette.Chrome);
        // The z of -2.35 is repeated in Hitch below, and the rear tool mount is 0.05 behind it;
        // move all three together.
        VehicleKit.RearHitch(b, -1.85f, -2.35f, Tractors.HitchHeight);
        var body = b.Build("tractor3.body");

        var rear = Wheels.Tractor(RearR, RearW, Palette.Steel, 22, "tractor3.rear");
        var front = Wheels.Tractor(FrontR, FrontW, Palette.Steel, 18, "tractor3.front");
        // The front tool mount at z = 2.5 lies just ahead of the front weight, which ends at 2.48.
        // The colliders overlap from z = -0.375 to -0.25, and the rear one rises to 3.125, about
        // the top of the roof.
        return new VehicleModel
        {
            Name = "tractor3",
            Body = body,
            Wheels = new[]
            {
                new WheelMount(front, new Vector3(-FrontX, FrontR, FrontZ), FrontR, FrontW, Steers: true, Driven: true),
                new WheelMount(front, new Vector3(FrontX, FrontR, FrontZ), FrontR, FrontW, Steers: true, Driven: true),
                new WheelMount(rear, new Vector3(-RearX, RearR, RearZ), RearR, RearW, Steers: false, Driven: true),
                new WheelMount(rear, new Vector3(RearX, RearR, RearZ), RearR, RearW, Steers: false, Driven: true),
            },
            Hitch = new Vector3(0, Tractors.HitchHeight, -2.35f),
            CabCamera = new Vector3(0, 2.6f, -1.2f),
            Exhaust = exhaust,
            Colliders = new[]
            {
                new ColliderBox(new(0, 1.35f, 1.0f), new(0.95f, 0.9f, 2.75f)),
                new ColliderBox(new(0, 2.0f, -1.25f), new(2.2f, 2.25f, 2.0f)),
            },
            Handling = new HandlingHint(3700f, 95f, 50f, 1.1f, 33f),
            CenterOfMass = new Vector3(0, 1.0f, -0.2f),
            RearToolMount = new Vector3(0, 0, -2.4f),
            FrontToolMount = new Vector3(0, 0, 2.5f),
            RearLights = lights,
        };
    }
}
