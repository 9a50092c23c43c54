/*
 * Builds small cargo vehicles from boxes, cylinders, spheres and beams placed by hand around the
 * origin. Each public method fills its own ModelBuilder, names the mesh with a "load." prefix and
 * hands it to LoadModel.Fit with a load name, a number and LoadShape.Box. Wheels and tracks rest
 * on y = 0 and the front faces +Z, so headlights have a positive z and tail lights a negative one.
 * The class keeps no state, so a second call assembles the parts again.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Loads;

/// <summary>Cargo type 3: small cars, a vintage car, a quad bike, a compact digger and a ride-on mower, wheels built in.</summary>
internal static class SmallVehicles
{
    /// <summary>
    /// The radius doubles as the centre height, so a tyre touches y = 0 whatever its size: r = 0.3
    /// spans 0 to 0.6. Callers therefore pass no height.
    /// </summary>
    private static void Wheel(ModelBuilder b, float x, float r, float z, float w, Rgba hub)
    {
        b.CylinderX(x, r, z, r * 2f, w, Palette.Tyre);
        // The hub is 0.02 longer than the tyre and so stands out 0.01 at both ends. At equal
        // length the end faces would share a plane and flicker.
        b.CylinderX(x, r, z, r * 1.1f, w + 0.02f, hub);
    }

    public static LoadModel Hatchback(string name, Rgba paint)
    {
        var b = new ModelBuilder();
        const float r = 0.3f;
        foreach (var z in new[] { 1.1f, -1.1f }) { Wheel(b, 0.68f, r, z, 0.2f, Palette.Steel); Wheel(b, -0.68f, r, z, 0.2f, Palette.Steel); }
        // The sides lie at x = 0.8 and the hubs end at 0.68 + 0.11 = 0.79, so the body hides the
        // wheels above its underside at y = 0.35. Wider wheels would poke through the paint.
        b.Box(0, 0.6f, 0, 1.6f, 0.5f, 3.4f, paint);
        b.Box(0, 0.38f, 0, 1.5f, 0.12f, 3.3f, Palette.DarkSteel);
        b.Box(0, 1.08f, -0.3f, 1.44f, 0.48f, 1.9f, paint);
        b.Wedge(0, 1.08f, 0.85f, 1.44f, 0.48f, 0.45f, paint);
        // Side glass is one block through the whole cabin, 0.02 wider than it, so 0.01 shows on
        // both sides.
        b.Box(0, 1.12f, -0.3f, 1.46f, 0.32f, 1.6f, Palette.GlassDark);
        b.Box(0, 1.12f, 0.66f, 1.3f, 0.34f, 0.02f, Palette.GlassDark, Turn.X(-45));
        b.Box(0, 1.12f, -1.26f, 1.3f, 0.32f, 0.02f, Palette.GlassDark);
        b.Box(0, 0.45f, 1.72f, 1.62f, 0.14f, 0.08f, Palette.DarkSteel);
        b.Box(0, 0.45f, -1.72f, 1.62f, 0.14f, 0.08f, Palette.DarkSteel);
        b.BoxPair(0.6f, 0.68f, 1.705f, 0.26f, 0.1f, 0.02f, Palette.Headlight);
        b.BoxPair(0.62f, 0.7f, -1.705f, 0.2f, 0.1f, 0.02f, Palette.TailLight);
        b.BoxPair(0.81f, 0.95f, 0.5f, 0.06f, 0.06f, 0.12f, paint.Shade(0.8f));
        // The name goes into both the mesh name and the load name, but the paint goes into
        // neither, so cars in different colours are told apart only by the name the caller picks.
        var m = b.Build("load.car." + name);
        return LoadModel.Fit("car." + name, m, 900f, LoadShape.Box);
    }

    public static LoadModel VintageCar()
    {
        var b = new ModelBuilder();
        var paint = Rgba.Hex(0x7A1E2A);
        const float r = 0.36f;
        foreach (var z in new[] { 1.2f, -1.2f }) { Wheel(b, 0.72f, r, z, 0.16f, Palette.Cream); Wheel(b, -0.72f, r, z, 0.16f, Palette.Cream); }
        b.Box(0, 0.6f, 0.1f, 1.1f, 0.4f, 3.4f, Palette.Black);
        b.Box(0, 0.95f, 1.1f, 0.9f, 0.5f, 1.4f, paint);
        // Mudguards span y 0.55 to 0.95 and cover the wheel tops at 0.72. Their inner ends, at z =
        // 0.725 and -0.725, overlap the running boards, which reach 0.75.
        b.SpherePair(0.72f, 0.75f, 1.2f, 0.32f, 0.4f, 0.95f, paint);
        b.SpherePair(0.72f, 0.75f, -1.2f, 0.32f, 0.4f, 0.95f, paint);
        b.BoxPair(0.68f, 0.5f, 0, 0.3f, 0.04f, 1.5f, Palette.Black);
        b.Box(0, 1.0f, -0.6f, 1.3f, 0.6f, 1.8f, paint);
        b.Box(0, 1.55f, -0.75f, 1.25f, 0.5f, 1.4f, Palette.Black);
        // Shorter and lower than the black cab but 0.02 wider, so the black left around it reads
        // as roof, sill and corner pillars.
        b.Box(0, 1.55f, -0.75f, 1.27f, 0.32f, 1.2f, Palette.GlassDark);
        b.Box(0, 1.55f, -0.04f, 1.2f, 0.45f, 0.02f, Palette.GlassDark);
        b.Box(0, 1.0f, 1.82f, 0.7f, 0.55f, 0.04f, Palette.Chrome);
        b.CylinderZPair(0.55f, 1.15f, 1.85f, 0.22f, 0.16f, Palette.Chrome);
        b.CylinderX(0, 1.0f, -1.65f, 0.6f, 0.14f, Palette.Tyre);
        var m = b.Build("load.car.vintage");
        return LoadModel.Fit("car.vintage", m, 1100f, LoadShape.Box);
    }

    public static LoadModel QuadBike()
    {
        var b = new ModelBuilder();
        var red = Rgba.Hex(0xD62B1F);
        const float r = 0.26f;
        foreach (var z in new[] { 0.62f, -0.62f }) { Wheel(b, 0.44f, r, z, 0.24f, Palette.DarkSteel); Wheel(b, -0.44f, r, z, 0.24f, Palette.DarkSteel); }
        b.Box(0, 0.45f, 0, 0.45f, 0.25f, 1.3f, Palette.DarkSteel);
        b.Box(0, 0.62f, 0.6f, 1.05f, 0.1f, 0.5f, red);
        b.Box(0, 0.62f, -0.6f, 1.05f, 0.1f, 0.5f, red);
        b.Box(0, 0.7f, 0.05f, 0.45f, 0.28f, 0.7f, red);
        b.Box(0, 0.88f, -0.15f, 0.36f, 0.1f, 0.6f, Palette.Black);
        // The steering column ends at (0, 1.05, 0.45), the centre of the handlebar below; move
        // both together.
        b.Rod(new(0, 0.8f, 0.4f), new(0, 1.05f, 0.45f), 0.05f, Palette.Black);
        b.Box(0, 1.05f, 0.45f, 0.7f, 0.04f, 0.04f, Palette.Black);
        b.Box(0, 0.72f, 0.88f, 0.6f, 0.04f, 0.3f, Palette.DarkSteel);
        b.BoxPair(0.18f, 0.7f, 0.86f, 0.12f, 0.07f, 0.02f, Palette.Headlight);
        var m = b.Build("load.quad");
        return LoadModel.Fit("quad", m, 280f, LoadShape.Box);
    }

    public static LoadModel CompactDigger()
    {
        var b = new ModelBuilder();
        var yellow = Rgba.Hex(0xF2B705);
        b.BoxPair(0.5f, 0.2f, 0, 0.3f, 0.4f, 1.7f, Palette.Tyre);
        // Rollers sit at z = -0.55, 0 and 0.55. At 0.32 wide they show 0.01 beyond the 0.3 wide
        // track.
        for (int i = 0; i < 3; i++) b.CylinderX(0.5f, 0.14f, -0.55f + i * 0.55f, 0.16f, 0.32f, Palette.DarkSteel);
        for (int i = 0; i < 3; i++) b.CylinderX(-0.5f, 0.14f, -0.55f + i * 0.55f, 0.16f, 0.32f, Palette.DarkSteel);
        b.Box(0, 0.3f, 0, 0.7f, 0.25f, 1.4f, Palette.DarkSteel);
        b.Box(0, 0.2f, 1.0f, 1.3f, 0.25f, 0.1f, yellow);
        b.Cylinder(0, 0.47f, 0, 0.9f, 0.1f, Palette.DarkSteel);
        b.Box(0, 0.75f, -0.15f, 1.2f, 0.45f, 1.2f, yellow);
        b.Box(0, 0.8f, -0.78f, 1.2f, 0.4f, 0.2f, Palette.DarkSteel);
        // The posts run from y = 0.975, the top of the yellow housing, to 1.825, just inside the
        // canopy. A change in housing height has to move them too.
        b.BoxPair(0.5f, 1.4f, 0.25f, 0.06f, 0.85f, 0.06f, Palette.Black);
        b.BoxPair(0.5f, 1.4f, -0.45f, 0.06f, 0.85f, 0.06f, Palette.Black);
        b.Box(0, 1.85f, -0.1f, 1.1f, 0.06f, 0.8f, yellow);
        b.Box(-0.05f, 1.2f, -0.2f, 0.4f, 0.1f, 0.4f, Palette.Seat);
        b.Beam(new(0.15f, 0.85f, 0.45f), new(0.15f, 1.75f, 1.05f), 0.18f, yellow);
        // This beam starts where the previous one ends, which forms the elbow, and stops at y =
        // 0.5, the top of the bucket (0.35 + 0.15).
        b.Beam(new(0.15f, 1.75f, 1.05f), new(0.15f, 0.5f, 1.35f), 0.15f, yellow);
        b.Rod(new(0.15f, 1.0f, 0.6f), new(0.15f, 1.55f, 0.98f), 0.07f, Palette.Chrome);
        b.Box(0.15f, 0.35f, 1.3f, 0.4f, 0.3f, 0.25f, Palette.DarkSteel);
        var m = b.Build("load.digger");
        return LoadModel.Fit("digger", m, 1700f, LoadShape.Box);
    }

    public static LoadModel RideOnMower()
    {
        var b = new ModelBuilder();
        var green = Rgba.Hex(0x3F9B3A);
        // Front and rear wheels differ in size, so they are placed one by one. Wheel puts both
        // sizes on the ground.
        Wheel(b, 0.4f, 0.24f, -0.45f, 0.2f, Palette.LoaderYellow);
        Wheel(b, -0.4f, 0.24f, -0.45f, 0.2f, Palette.LoaderYellow);
        Wheel(b, 0.36f, 0.15f, 0.5f, 0.12f, Palette.LoaderYellow);
        Wheel(b, -0.36f, 0.15f, 0.5f, 0.12f, Palette.LoaderYellow);
        b.Box(0, 0.35f, 0, 0.6f, 0.2f, 1.4f, green);
        b.Box(0, 0.5f, 0.45f, 0.62f, 0.25f, 0.5f, green);
        b.Box(0, 0.16f, 0.05f, 1.0f, 0.12f, 0.6f, Palette.DarkSteel);
        b.Box(0, 0.62f, -0.35f, 0.42f, 0.08f, 0.4f, Palette.Seat);
        b.Box(0, 0.8f, -0.55f, 0.42f, 0.35f, 0.06f, Palette.Seat);
        b.Rod(new(0, 0.6f, 0.25f), new(0, 0.95f, 0.1f), 0.04f, Palette.Black);
        // Turned by -30 degrees so its axis leans back towards -Z, roughly along the column it
        // sits on.
        b.Cylinder(0, 0.96f, 0.09f, 0.3f, 0.03f, Palette.Black, Turn.X(-30));
        var m = b.Build("load.ridemower");
        return LoadModel.Fit("ridemower", m, 220f, LoadShape.Box);
    }
}
