/*
 * Builds the towed sprayer both as a ToolModel, with its working volume and effect points, and as
 * a VehicleModel with wheels, hitch and colliders, which the tool carries in Trailer. Build draws
 * the body, makes the stand, the wheel and two Wing meshes, then hands the same body and wing
 * array to both models. The origin is on the ground below the axle, the hitch is ahead at positive
 * Z and the spray bar behind. The constants tie the wheels to the axle and the wings to the ends
 * of the bar.
 */
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Vehicles;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Tools;

/// <summary>
/// Tool 4: the towed sprayer, a single-axle trailer with a white tank, a spray bar at the back and two
/// wings that fold up about Z (folded while travelling, down while spraying).
/// </summary>
internal static class SprayerTrailer
{
    private static readonly Rgba Chassis = Rgba.Hex(0x1F8A70);
    private static readonly Rgba Boom = Rgba.Hex(0xF2C318);
    /// <summary>
    /// WheelR is also the height of the axle and wheel centres, which keeps the tyres on the
    /// ground.
    /// </summary>
    private const float WheelR = 0.55f, WheelW = 0.3f, WheelX = 0.85f;
    /// <summary>
    /// The wings hinge at x = ±CentreHalf, so the unfolded bar reaches 0.65 + 0.9 = 1.55 to each
    /// side.
    /// </summary>
    private const float BarZ = -1.9f, BarY = 0.75f, CentreHalf = 0.65f, WingLength = 0.9f;

    public static ToolModel Build()
    {
        var b = new ModelBuilder();
        b.BoxPair(0.4f, 0.78f, 0.1f, 0.12f, 0.14f, 3.3f, Chassis);
        b.CylinderX(0, WheelR, 0, 0.1f, WheelX * 2f, Palette.DarkSteel);
        b.BoxPair(0.4f, 0.66f, 0, 0.1f, 0.2f, 0.16f, Palette.DarkSteel);
        // The tank spans z = 0.1 ± 1.15, and the two spheres below are centred on those ends, 1.25
        // and -1.05, to round them off. A new length or position has to move them too.
        b.CylinderZ(0, 1.45f, 0.1f, 1.2f, 2.3f, Palette.White);
        b.Sphere(0, 1.45f, 1.25f, 1.2f, 1.2f, 0.45f, Palette.White);
        b.Sphere(0, 1.45f, -1.05f, 1.2f, 1.2f, 0.45f, Palette.White);
        b.CylinderZ(0, 1.45f, 0.1f, 1.22f, 0.14f, Chassis);
        b.Cylinder(0, 2.07f, 0.4f, 0.36f, 0.1f, Palette.LoaderYellow);
        b.Box(0, 1.0f, 1.45f, 0.6f, 0.35f, 0.3f, Chassis.Shade(1.2f));
        VehicleKit.Mudguards(b, WheelX, WheelR, 0, WheelR + 0.08f, WheelW + 0.1f, Chassis, 30f, 150f, 3);
        var lights = VehicleKit.TailLights(b, 0.75f, 0.85f, -1.56f);
        // Takes its height from the constant the tractors use for their own hitch, so the drawbar
        // meets them level.
        var hitch = new Vector3(0, Tractors.HitchHeight, 2.95f);
        b.BeamPair(new(0.4f, 0.76f, 1.7f), new(0.05f, hitch.Y + 0.02f, hitch.Z - 0.2f), 0.1f, Chassis);
        b.Cylinder(0, hitch.Y, hitch.Z, 0.16f, 0.06f, Palette.DarkSteel);
        b.BoxPair(0.4f, 1.0f, -1.7f, 0.1f, 0.6f, 0.1f, Palette.DarkSteel);
        b.Box(0, 1.3f, -1.75f, 0.9f, 0.08f, 0.08f, Palette.DarkSteel);
        b.Box(0, BarY, BarZ, CentreHalf * 2f, 0.1f, 0.1f, Boom);
        for (int i = 0; i < 5; i++) b.Cone(-0.52f + i * 0.26f, BarY - 0.09f, BarZ, 0.06f, 0.08f, Palette.Black, Turn.X(180));
        var body = b.Build("tool4.sprayer");

        // Built apart from the body and passed as Stands, so it can be handled on its own. The
        // foot plate's underside is at y = 0.
        var stands = new ModelBuilder();
        stands.Cylinder(0, 0.38f, 2.4f, 0.08f, 0.7f, Palette.Steel);
        stands.Box(0, 0.02f, 2.4f, 0.26f, 0.04f, 0.26f, Palette.DarkSteel);
        var wheel = Wheels.Trolley(WheelR, WheelW, Chassis, "tool4");
        // The Amounts have opposite signs because the wings point opposite ways: a positive turn
        // about Z raises the +X wing, a negative one the -X wing.
        var wings = new[]
        {
            new MovingPart("tool4.wing.left", Wing(-1f), new(-CentreHalf, BarY, BarZ), Vector3.UnitZ, PartMotion.Fold, Amount: -95f),
            new MovingPart("tool4.wing.right", Wing(1f), new(CentreHalf, BarY, BarZ), Vector3.UnitZ, PartMotion.Fold, Amount: 95f),
        };
        // The two false flags on each wheel mean it neither steers nor is driven. The first
        // Handling figure matches MassKg below, so keep them equal.
        var trailer = new VehicleModel
        {
            Name = "tool4",
            Body = body,
            Wheels = new[]
            {
                new WheelMount(wheel, new(-WheelX, WheelR, 0), WheelR, WheelW, false, false),
                new WheelMount(wheel, new(WheelX, WheelR, 0), WheelR, WheelW, false, false),
            },
            Hitch = hitch,
            CabCamera = new(0, 3.0f, -3.0f),
            Exhaust = Vector3.Zero,
            Colliders = new[]
            {
                new ColliderBox(new(0, 1.35f, 0.1f), new(1.3f, 1.3f, 3.3f)),
                new ColliderBox(new(0, 0.95f, -1.8f), new(1.4f, 0.5f, 0.3f)),
            },
            Handling = new HandlingHint(1500f, 0f, 0f, 1.0f, 0f),
            CenterOfMass = new(0, 1.0f, 0.1f),
            Stands = stands.Build("tool4.stands"),
            MovingParts = wings,
            RearLights = lights,
        };
        var effects = new List<Vector3>();
        // Points run from x = -1.3 to 1.3 in steps of 0.65. The outer two lie under the wings only
        // when these are down, as the points do not follow the fold.
        for (int i = 0; i < 5; i++) effects.Add(new(-1.3f + i * 0.65f, BarY - 0.15f, BarZ));
        return new ToolModel
        {
            Name = "tool4.sprayer",
            Body = body,
            MovingParts = wings,
            WorkCenter = new(0, 0.4f, BarZ - 0.3f),
            WorkSize = new(2.6f, 0.8f, 1.0f),
            EffectPoints = effects,
            MassKg = 1500f,
            Trailer = trailer,
        };
    }

    /// <summary>A wing in its own space, reaching out along ±X from its hinge, nozzles under it.</summary>
    private static ModelDefinition Wing(float side)
    {
        // Only offsets along X are multiplied by side; sizes stay positive. The hinge is at x = 0,
        // as the part turns about its origin.
        var b = new ModelBuilder();
        b.Box(side * WingLength * 0.5f, 0, 0, WingLength, 0.08f, 0.08f, Boom);
        b.Box(side * WingLength * 0.45f, 0.16f, 0, WingLength * 0.9f, 0.05f, 0.05f, Boom);
        // The braces climb from the lower rail to the upper one, the last from 0.65 to 0.9, which
        // is the wing tip. Their steps are plain numbers and do not follow WingLength.
        for (int i = 0; i < 3; i++) b.Beam(new(side * (0.05f + i * 0.3f), 0, 0), new(side * (0.3f + i * 0.3f), 0.16f, 0), 0.04f, Boom.Shade(0.85f));
        for (int i = 0; i < 3; i++) b.Cone(side * (0.2f + i * 0.3f), -0.08f, 0, 0.06f, 0.08f, Palette.Black, Turn.X(180));
        return b.Build(side < 0 ? "tool4.wing.left" : "tool4.wing.right");
    }
}
