/*
 * Assembles the six-wheeled tractor as a VehicleModel. Build draws chassis, bonnet, cab and rear
 * deck into one body mesh, then loops over the three axle positions to mount a single shared wheel
 * mesh six times. The same positions place the axle beams and guards, so an axle is moved through
 * its constant. The origin is on the ground with positive Z forward.
 */
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>Tractor 2: a heavy yellow six-wheeler (front axle steers, tandem rear) with a high cab and twin stacks.</summary>
internal static class HeavyTractor
{
    /// <summary>
    /// All wheels share this radius, width and side offset. The tyre's inner side is at 1.05 -
    /// 0.275 = 0.775, exactly where the 1.55-wide axle beams end.
    /// </summary>
    private const float R = 0.85f, W = 0.55f, X = 1.05f;
    /// <summary>
    /// The two rear axles are 1.9 apart and a tyre is 1.7 across, which leaves 0.2 between the
    /// tyres. Keep the distance above 2 * R.
    /// </summary>
    private const float FrontZ = 2.4f, MidZ = -0.5f, RearZ = -2.4f;

    public static VehicleModel Build()
    {
        var yellow = Palette.HeavyYellow;
        var orange = Palette.HeavyOrange;
        var b = new ModelBuilder();
        b.Box(0, 0.95f, 0.1f, 0.9f, 0.45f, 6.3f, Palette.DarkSteel);
        foreach (var z in new[] { FrontZ, MidZ, RearZ }) b.Box(0, R, z, 1.55f, 0.18f, 0.22f, Palette.DarkSteel);
        b.Box(0, 1.6f, 2.3f, 1.1f, 0.85f, 2.4f, yellow);
        b.BoxPair(0.555f, 1.72f, 2.3f, 0.02f, 0.12f, 2.3f, orange);
        b.Box(0, 1.55f, 3.51f, 0.9f, 0.6f, 0.04f, Palette.Black);
        // The grille's face is at z = 3.53 and the bars reach 3.545, so they are not buried in it.
        for (int i = 0; i < 3; i++) b.Box(0, 1.37f + i * 0.18f, 3.535f, 0.8f, 0.04f, 0.02f, Palette.Chrome);
        b.BoxPair(0.4f, 1.92f, 3.52f, 0.2f, 0.12f, 0.04f, Palette.Headlight);
        b.Box(0, 0.95f, 3.48f, 2.0f, 0.25f, 0.2f, orange);
        b.BoxPair(0.85f, 0.95f, 3.59f, 0.16f, 0.1f, 0.03f, Palette.Indicator);
        b.Box(0, 2.05f, 0.5f, 1.8f, 0.3f, 1.3f, yellow);
        // One solid block of glass; the four posts below are centred on its upright edges at x =
        // ±0.85, z = 1.1 and -0.1, and must move with it.
        b.Box(0, 2.75f, 0.5f, 1.7f, 1.1f, 1.2f, Palette.Glass);
        b.BoxPair(0.85f, 2.75f, 1.1f, 0.08f, 1.12f, 0.08f, Palette.Black);
        b.BoxPair(0.85f, 2.75f, -0.1f, 0.08f, 1.12f, 0.08f, Palette.Black);
        b.Box(0, 3.38f, 0.5f, 1.95f, 0.15f, 1.45f, orange);
        b.BoxPair(0.8f, 3.52f, -0.1f, 0.14f, 0.14f, 0.14f, Palette.Beacon);
        for (int i = 0; i < 4; i++) b.Box(-0.66f + i * 0.44f, 3.34f, 1.24f, 0.18f, 0.08f, 0.05f, Palette.Headlight);
        VehicleKit.Seat(b, 2.25f, 0.35f, Palette.Seat);
        VehicleKit.SteeringWheel(b, new Vector3(0, 2.2f, 1.05f), new Vector3(0, 2.55f, 0.78f), 0.42f);
        VehicleKit.Dashboard(b, 2.38f, 1.08f, 1.6f, Palette.DarkSteel);
        VehicleKit.Mirrors(b, new Vector3(0.88f, 3.2f, 1.1f), 0.45f, 0.38f);
        b.Box(0, 1.55f, -1.75f, 1.5f, 0.7f, 2.6f, yellow);
        b.Box(0, 1.95f, -2.2f, 1.3f, 0.1f, 1.5f, orange);
        b.Box(0, 1.1f, -3.2f, 1.4f, 0.5f, 0.3f, Palette.DarkSteel);
        // One guard covers both rear wheels of a side, from z = 0.35 to -3.25. The 0.85 is the
        // wheel radius written out, so it has to follow a change of R.
        VehicleKit.TandemGuards(b, X, 1.82f, MidZ + 0.85f, RearZ - 0.85f, W + 0.12f, orange);
        VehicleKit.Mudguards(b, X, R, FrontZ, R + 0.12f, W + 0.18f, orange, 35f, 145f, 3);
        var lights = VehicleKit.TailLights(b, 0.62f, 1.6f, -3.07f);
        VehicleKit.Steps(b, -1.0f, 0.95f, 0.5f, 0.45f, 3);
        var exhaust = VehicleKit.Exhaust(b, 0.4f, 1.3f, 2.0f, 3.4f, 0.12f, Palette.Chrome);
        // The model takes a single exhaust position, so the result of this second stack is dropped
        // and the one at x = 0.4 is used.
        VehicleKit.Exhaust(b, -0.4f, 1.3f, 2.0f, 3.4f, 0.12f, Palette.Chrome);
        b.Rod(new(0, 0.95f, -3.05f), new(0, Tractors.HitchHeight, -3.15f), 0.12f, Palette.DarkSteel);
        VehicleKit.RearHitch(b, -3.1f, -3.55f, Tractors.HitchHeight);
        var body = b.Build("tractor2.body");

        var wheel = Wheels.Tractor(R, W, yellow, 22, "tractor2.wheel");
        var wheels = new List<WheelMount>();
        foreach (var z in new[] { FrontZ, MidZ, RearZ })
        {
            // Comparing floats exactly works here because z is taken unchanged from the constant
            // itself.
            bool steers = z == FrontZ;
            wheels.Add(new WheelMount(wheel, new Vector3(-X, R, z), R, W, steers, Driven: true));
            wheels.Add(new WheelMount(wheel, new Vector3(X, R, z), R, W, steers, Driven: true));
        }
        // The hitch z of -3.55 repeats the value given to RearHitch, and the rear tool mount lies
        // 0.05 behind it. The colliders meet near y = 2, one for the chassis and bonnet, one for
        // the cab.
        return new VehicleModel
        {
            Name = "tractor2",
            Body = body,
            Wheels = wheels,
            Hitch = new Vector3(0, Tractors.HitchHeight, -3.55f),
            CabCamera = new Vector3(0, 2.95f, 0.35f),
            Exhaust = exhaust,
            Colliders = new[]
            {
                new ColliderBox(new(0, 1.45f, 0.2f), new(1.6f, 1.1f, 6.8f)),
                new ColliderBox(new(0, 2.65f, 0.5f), new(1.95f, 1.35f, 1.45f)),
            },
            Handling = new HandlingHint(4600f, 105f, 42f, 1.2f, 30f),
            CenterOfMass = new Vector3(0, 1.1f, 0.2f),
            RearToolMount = new Vector3(0, 0, -3.6f),
            FrontToolMount = new Vector3(0, 0, 3.65f),
            RearLights = lights,
        };
    }
}
