/*
 * Assembles the loader tractor as a VehicleModel with one moving part. Build draws the tractor and
 * the loader masts into the body mesh, while BuildLoader makes the arms and bucket as a mesh of
 * their own, so they can lift while the masts stay still. LoaderPivot joins the two: it is the
 * origin of the loader mesh and also the place where the part is mounted. Wheels, hitch, colliders
 * and tool mounts are then added around the same ground-level origin, with positive Z forward.
 */
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>Tractor 1: a green mid-size tractor with a framed cab and a front loader (a separate lifting part).</summary>
internal static class LoaderTractor
{
    private const float RearR = 0.78f, RearW = 0.40f, RearX = 0.86f, RearZ = -1.05f;
    private const float FrontR = 0.48f, FrontW = 0.28f, FrontX = 0.78f, FrontZ = 1.05f;
    /// <summary>
    /// Used twice, taken off in BuildLoader and added back by the part's position, so changing it
    /// moves the turning axis but not the loader at rest. The arm roots repeat its y and z as plain
    /// numbers. X has to stay 0, or the left and right halves no longer mirror.
    /// </summary>
    private static readonly Vector3 LoaderPivot = new(0, 1.62f, 0.05f);

    public static VehicleModel Build()
    {
        var green = Palette.TractorGreen;
        var b = new ModelBuilder();
        b.Box(0, FrontR, FrontZ, 1.3f, 0.12f, 0.16f, Palette.DarkSteel);
        b.Box(0, 0.74f, 0.6f, 0.5f, 0.42f, 1.8f, Palette.DarkSteel);
        b.Box(0, 1.18f, 0.66f, 0.72f, 0.55f, 1.86f, green);
        b.Box(0, 1.47f, 0.62f, 0.6f, 0.04f, 1.7f, green.Shade(1.15f));
        b.Box(0, 1.15f, 1.6f, 0.62f, 0.44f, 0.05f, Palette.Black);
        // The bars reach z = 1.64, past the black panel's face at 1.625.
        for (int i = 0; i < 3; i++) b.Box(0, 1.02f + i * 0.13f, 1.63f, 0.5f, 0.03f, 0.02f, Palette.Steel);
        VehicleKit.Headlights(b, 0.25f, 1.33f, 1.6f, 0.1f);
        // Loader masts stay on the tractor; the arms and bucket lift as one part.
        b.BoxPair(0.48f, 1.28f, 0.02f, 0.14f, 0.74f, 0.34f, green.Shade(0.75f));
        b.Box(0, 0.95f, RearZ + 0.1f, 0.8f, 0.65f, 0.95f, Palette.DarkSteel);
        b.Box(0, 1.45f, -0.88f, 1.25f, 0.32f, 1.3f, green);
        // The cab is glazed with separate thin panes, front, back and sides, and the posts below
        // stand where they meet.
        b.Box(0, 2.08f, -0.24f, 1.18f, 0.95f, 0.03f, Palette.Glass);
        b.Box(0, 2.08f, -1.5f, 1.18f, 0.95f, 0.03f, Palette.Glass);
        b.BoxPair(0.62f, 2.08f, -0.87f, 0.03f, 0.95f, 1.2f, Palette.Glass);
        b.BoxPair(0.62f, 1.95f, -0.25f, 0.07f, 1.25f, 0.07f, Palette.Black);
        b.BoxPair(0.62f, 1.95f, -1.5f, 0.07f, 1.25f, 0.07f, Palette.Black);
        b.Box(0, 2.63f, -0.86f, 1.45f, 0.12f, 1.55f, green);
        b.Box(0, 2.71f, -0.86f, 1.3f, 0.05f, 1.4f, Palette.Cream);
        VehicleKit.Seat(b, 1.68f, -1.1f, Palette.Seat);
        VehicleKit.SteeringWheel(b, new Vector3(0, 1.65f, -0.3f), new Vector3(0, 1.98f, -0.55f), 0.4f);
        VehicleKit.Dashboard(b, 1.8f, -0.27f, 1.12f, Palette.DarkSteel);
        b.BoxPair(0.42f, 2.58f, -0.07f, 0.16f, 0.08f, 0.06f, Palette.Headlight);
        b.Cylinder(0.5f, 2.8f, -1.35f, 0.13f, 0.13f, Palette.Beacon);
        VehicleKit.Mirrors(b, new Vector3(0.63f, 2.45f, -0.25f), 0.32f, 0.24f);
        // The guard is 0.1 larger than the tyre in radius and in width to keep clear of it.
        VehicleKit.Mudguards(b, RearX, RearR, RearZ, RearR + 0.1f, RearW + 0.1f, green, 15f, 165f, 6);
        var lights = VehicleKit.TailLights(b, 0.82f, 1.2f, -1.98f);
        VehicleKit.Steps(b, -0.66f, -0.08f, 0.55f, 0.35f, 2);
        var exhaust = VehicleKit.Exhaust(b, 0.27f, 1.15f, 1.45f, 2.3f, 0.08f, Palette.Black);
        b.Cylinder(-0.27f, 1.6f, 1.15f, 0.1f, 0.28f, Palette.Black);
        // The -2.0 must match the z of Hitch below, so that the coupling point lies on the drawn
        // hitch.
        VehicleKit.RearHitch(b, -1.5f, -2.0f, Tractors.HitchHeight);
        var body = b.Build("tractor1.body");

        // Amount is negative because the arms reach forward from the pivot: a negative turn about
        // X raises what lies at positive Z. The shade equals that of the masts, so arms and masts
        // look like one machine.
        var loader = new MovingPart("tractor1.loader", BuildLoader(green.Shade(0.75f)), LoaderPivot, Vector3.UnitX, PartMotion.Fold, Amount: -25f);
        var rear = Wheels.Tractor(RearR, RearW, Palette.LoaderYellow, 20, "tractor1.rear");
        var front = Wheels.Tractor(FrontR, FrontW, Palette.LoaderYellow, 14, "tractor1.front");
        // All four wheels are driven, but only the front pair steers. The colliders overlap
        // between z = -0.43 and -0.2, which closes the joint between bonnet and cab.
        return new VehicleModel
        {
            Name = "tractor1",
            Body = body,
            Wheels = new[]
            {
                new WheelMount(front, new Vector3(-FrontX, FrontR, FrontZ), FrontR, FrontW, Steers: true, Driven: true),
                new WheelMount(front, new Vector3(FrontX, FrontR, FrontZ), FrontR, FrontW, Steers: true, Driven: true),
                new WheelMount(rear, new Vector3(-RearX, RearR, RearZ), RearR, RearW, Steers: false, Driven: true),
                new WheelMount(rear, new Vector3(RearX, RearR, RearZ), RearR, RearW, Steers: false, Driven: true),
            },
            Hitch = new Vector3(0, Tractors.HitchHeight, -2.0f),
            CabCamera = new Vector3(0, 2.36f, -1.05f),
            Exhaust = exhaust,
            Colliders = new[]
            {
                new ColliderBox(new(0, 1.12f, 0.62f), new(0.8f, 0.75f, 2.1f)),
                new ColliderBox(new(0, 1.75f, -1.0f), new(1.9f, 1.9f, 1.6f)),
            },
            Handling = new HandlingHint(3400f, 70f, 40f, 1.15f, 34f),
            CenterOfMass = new Vector3(0, 0.85f, -0.2f),
            RearToolMount = new Vector3(0, 0, -2.05f),
            FrontToolMount = new Vector3(0, 0, 1.75f),
            MovingParts = new[] { loader },
            RearLights = lights,
        };
    }

    /// <summary>Arms, rams and bucket in the loader's own space (origin at the mast pivot).</summary>
    private static Engine.Rendering.ModelDefinition BuildLoader(Engine.Rgba arm)
    {
        var b = new ModelBuilder();
        // Points are written in tractor space, easy to compare with the body, and shifted into
        // loader space.
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) - LoaderPivot;
        // The arm starts at (0.48, 0, 0) in loader space, on the turning axis, so its root stays
        // at the mast while it lifts.
        b.BeamPair(P(0.48f, 1.62f, 0.05f), P(0.48f, 1.0f, 1.95f), 0.13f, arm);
        b.BeamPair(P(0.48f, 1.0f, 1.95f), P(0.48f, 0.6f, 2.35f), 0.13f, arm);
        // Kept as a point because CylinderX takes separate numbers. The tube's 0.96 is twice 0.48,
        // so it joins the centre lines of both arms.
        var tube = P(0, 1.05f, 1.85f);
        b.CylinderX(tube.X, tube.Y, tube.Z, 0.1f, 0.96f, arm);
        b.RodPair(P(0.48f, 1.05f, 0.3f), P(0.48f, 1.45f, 1.2f), 0.06f, Palette.Chrome);
        // Becomes (0, -1.07, 2.35) in loader space. The back, floor, sides and edge of the bucket
        // are placed one by one, so moving the bucket means shifting them all alike.
        var back = P(0, 0.55f, 2.4f);
        b.Box(back.X, back.Y, back.Z, 1.9f, 0.55f, 0.06f, Palette.Steel, Turn.X(-12));
        var floor = P(0, 0.29f, 2.64f);
        b.Box(floor.X, floor.Y, floor.Z, 1.9f, 0.05f, 0.5f, Palette.Steel);
        var side = P(0.95f, 0.52f, 2.63f);
        b.Wedge(side.X, side.Y, side.Z, 0.05f, 0.48f, 0.5f, Palette.Steel);
        // Negating the shifted X gives the true mirror image only because the pivot's X is 0. Both
        // plates are centred on the ends of the 1.9-wide floor.
        b.Wedge(-side.X, side.Y, side.Z, 0.05f, 0.48f, 0.5f, Palette.Steel);
        var edge = P(0, 0.28f, 2.9f);
        b.Box(edge.X, edge.Y, edge.Z, 1.92f, 0.04f, 0.06f, Palette.Chrome);
        return b.Build("tractor1.loader");
    }
}
