/*
 * Builds the models of three rear-mounted tools, each with a fixed body mesh, moving parts, a
 * working volume and effect points. Mower, Plough and Seeder follow one path: Headstock draws the
 * coupling into a builder, the remaining fixed shape joins it, and Build turns the result into the
 * body. Parts that move become separate meshes modelled around their own pivot. The coupling lies
 * near z = 0 and the ground at y = 0, with the tool reaching back along negative Z. ToolModels.Get
 * caches the finished tools, so callers share one instance of each.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Tools;

/// <summary>The three rear-mounted tools: grass mower (spinning discs), plough (rocking frame), seeder (turning roller).</summary>
internal static class MountedTools
{
    private static readonly Rgba MowerBody = Rgba.Hex(0xE8641A);
    private static readonly Rgba MowerGuard = Rgba.Hex(0xF2C318);
    private static readonly Rgba PloughFrame = Rgba.Hex(0x24448C);
    private static readonly Rgba SeederHopper = Rgba.Hex(0x2F86C9);

    /// <summary>Three-point headstock: two lower pins and a top link point at the coupling.</summary>
    private static void Headstock(ModelBuilder b, Rgba c)
    {
        // Draws into the caller's builder instead of returning a mesh, so it has to run before
        // that builder's Build call, and the headstock stays with the fixed body.
        b.BeamPair(new(0.38f, 0.3f, -0.08f), new(0.06f, 0.95f, -0.14f), 0.1f, c);
        b.Box(0, 0.3f, -0.1f, 0.86f, 0.1f, 0.1f, c);
        b.CylinderX(0, 0.3f, -0.1f, 0.06f, 0.98f, Palette.Chrome);
        b.Box(0, 0.95f, -0.14f, 0.14f, 0.14f, 0.1f, Palette.DarkSteel);
    }

    public static ToolModel Mower()
    {
        var b = new ModelBuilder();
        Headstock(b, MowerBody);
        b.Box(0, 0.5f, -0.42f, 2.3f, 0.12f, 0.12f, MowerBody);
        b.Beam(new(0, 0.95f, -0.14f), new(0, 0.55f, -0.42f), 0.08f, MowerBody);
        b.Box(0, 0.42f, -0.3f, 0.34f, 0.3f, 0.3f, Palette.DarkSteel);
        b.BoxPair(0.95f, 0.32f, -0.6f, 0.08f, 0.3f, 0.08f, MowerBody);
        b.Box(0, 0.07f, -0.85f, 2.3f, 0.07f, 0.4f, Palette.DarkSteel);
        b.BoxPair(1.2f, 0.18f, -0.85f, 0.08f, 0.3f, 0.7f, MowerGuard);
        b.Box(0, 0.3f, -0.55f, 2.4f, 0.06f, 0.06f, MowerGuard);
        // A low curtain at the back so the turning discs show from a chase camera.
        b.Box(0, 0.2f, -1.16f, 2.4f, 0.2f, 0.04f, MowerGuard);
        var body = b.Build("tool1.mower");

        // One disc mesh serves all four parts; only their position and turning direction differ.
        var disc = BuildDisc();
        var parts = new List<MovingPart>();
        for (int i = 0; i < 4; i++)
        {
            // The centres fall at about -0.86, -0.287, 0.286 and 0.859, even about the middle. The
            // step of 0.573 leaves 0.073 between the rims of discs 0.5 across.
            float x = -0.86f + i * 0.573f;
            // Neighbouring discs turn opposite ways, as a real disc bar does.
            parts.Add(new MovingPart("tool1.disc" + i, disc, new(x, 0.13f, -0.85f), Vector3.UnitY, PartMotion.Spin, Rate: (i & 1) == 0 ? 900f : -900f));
        }
        // The working volume runs from the ground up to 0.6 and from z = -1.2 to -0.5. The effect
        // points sit at z = -1.2, just behind the curtain at -1.16, so effects start outside the
        // guard.
        return new ToolModel
        {
            Name = "tool1.mower",
            Body = body,
            MovingParts = parts,
            WorkCenter = new(0, 0.3f, -0.85f),
            WorkSize = new(2.2f, 0.6f, 0.7f),
            EffectPoints = new Vector3[] { new(-0.6f, 0.25f, -1.2f), new(0, 0.25f, -1.2f), new(0.6f, 0.25f, -1.2f) },
            MassKg = 450f,
        };
    }

    /// <summary>
    /// Modelled around its own origin because the part spins about that point; geometry shifted off
    /// it would wobble. The key has to differ from "tool1", as this lookup runs while the mower is
    /// itself being built for that key.
    /// </summary>
    private static ModelDefinition BuildDisc() => ModelCache.Get("tool1.disc", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 0, 0, 0.5f, 0.05f, MowerBody.Shade(0.85f));
        b.Box(0, 0.0f, 0, 0.66f, 0.02f, 0.07f, Palette.Chrome);
        b.Box(0, 0.0f, 0, 0.07f, 0.02f, 0.5f, Palette.Steel);
        b.Cone(0, 0.06f, 0, 0.16f, 0.08f, Palette.DarkSteel);
        return b.Build("tool1.disc");
    });

    public static ToolModel Plough()
    {
        var b = new ModelBuilder();
        Headstock(b, PloughFrame);
        b.Box(0, 0.62f, -0.3f, 0.3f, 0.5f, 0.2f, PloughFrame);
        var body = b.Build("tool2.plough");

        // The point the frame rocks about, in tool space. It is taken off every frame coordinate
        // and given back as the part's position, so both uses must keep the same value.
        var pivot = new Vector3(0, 0.7f, -0.3f);
        var f = new ModelBuilder();
        // Lets frame points be written in tool space and turns them into frame space: P(0.8, 0.7,
        // -0.35) gives (0.8, 0, -0.05).
        Vector3 P(float x, float y, float z) => new Vector3(x, y, z) - pivot;
        var start = P(0.8f, 0.7f, -0.35f);
        var end = P(-0.95f, 0.7f, -2.6f);
        f.Beam(start, end, 0.14f, PloughFrame);
        f.Beam(P(0, 0.7f, -0.32f), P(0.8f, 0.7f, -0.4f), 0.12f, PloughFrame);
        var effects = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            // Shares sit at 0.12, 0.39, 0.66 and 0.93 of the way along the slanting beam, so each
            // one is further back and further to negative X than the one before.
            float t = 0.12f + i * 0.27f;
            var top = Vector3.Lerp(start, end, t);
            // The foot ends 0.52 below the beam, which is y = 0.18 in tool space once the pivot
            // height of 0.7 is added back.
            var foot = top + new Vector3(0, -0.52f, 0.12f);
            f.Beam(top, foot, 0.08f, PloughFrame.Shade(0.8f));
            // Mouldboard turned to throw the soil to the right, a red point in front of it.
            f.Box(foot.X + 0.1f, foot.Y + 0.04f, foot.Z - 0.05f, 0.42f, 0.3f, 0.05f, Palette.Chrome, Turn.YX(-35f, -25f));
            f.Wedge(foot.X - 0.05f, foot.Y - 0.1f, foot.Z + 0.14f, 0.12f, 0.08f, 0.28f, Palette.TractorRed);
            // Effect points belong to the tool, not to the frame, so the pivot is added back. The
            // first foot, near (0.59, 0.18, -0.5) in tool space, gives a point near (0.79, 0.23,
            // -0.7).
            effects.Add(foot + pivot + new Vector3(0.2f, 0.05f, -0.2f));
        }
        f.Beam(P(-0.9f, 0.7f, -2.5f), P(-1.05f, 0.28f, -2.6f), 0.07f, PloughFrame);
        // A centre height of 0.25 with a diameter of 0.5 rests the wheel on the ground. It is part
        // of the frame mesh, so it rocks with the frame and has no spin of its own.
        var w = P(-1.1f, 0.25f, -2.65f);
        f.CylinderX(w.X, w.Y, w.Z, 0.5f, 0.14f, Palette.Tyre);
        f.CylinderX(w.X, w.Y, w.Z, 0.28f, 0.16f, PloughFrame);
        var frame = new MovingPart("tool2.frame", f.Build("tool2.frame"), pivot, Vector3.UnitX, PartMotion.Swing, Amount: 3f, Frequency: 1.2f);
        return new ToolModel
        {
            Name = "tool2.plough",
            Body = body,
            MovingParts = new[] { frame },
            WorkCenter = new(0, 0.3f, -1.5f),
            WorkSize = new(2.1f, 0.6f, 2.3f),
            EffectPoints = effects,
            MassKg = 900f,
        };
    }

    public static ToolModel Seeder()
    {
        var b = new ModelBuilder();
        Headstock(b, Palette.DarkSteel);
        b.Box(0, 0.5f, -0.3f, 2.4f, 0.12f, 0.12f, Palette.DarkSteel);
        b.BoxPair(1.1f, 0.8f, -0.55f, 0.08f, 0.6f, 0.08f, Palette.DarkSteel);
        b.Box(0, 0.83f, -0.8f, 2.2f, 0.25f, 0.45f, SeederHopper.Shade(0.85f));
        b.Box(0, 1.25f, -0.8f, 2.3f, 0.6f, 0.8f, SeederHopper);
        b.Box(0, 1.58f, -0.8f, 2.35f, 0.06f, 0.85f, Palette.Steel);
        // The hopper's front face is at z = -0.4; the stripe reaches -0.385, so it stands proud
        // and does not share a plane with the hopper.
        b.Box(0, 1.35f, -0.395f, 2.3f, 0.08f, 0.02f, Palette.LoaderYellow);
        var effects = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            // Eight rows, 0.3 apart, from x = -1.05 to 1.05.
            float x = -1.05f + i * 0.3f;
            b.Rod(new(x, 0.72f, -0.8f), new(x, 0.3f, -0.9f), 0.04f, Palette.Black);
            b.CylinderX(x, 0.18f, -0.92f, 0.36f, 0.03f, Palette.DarkSteel);
            // True for i = 1 and i = 5, so just two rows, at x = -0.75 and 0.45, get an effect
            // point.
            if ((i & 3) == 1) effects.Add(new(x, 0.1f, -1.0f));
        }
        b.RodPair(new(1.2f, 0.6f, -0.75f), new(1.22f, 1.75f, -0.75f), 0.05f, Palette.LoaderYellow);
        b.CylinderX(1.26f, 1.75f, -0.75f, 0.3f, 0.03f, Palette.DarkSteel);
        b.CylinderX(-1.26f, 1.75f, -0.75f, 0.3f, 0.03f, Palette.DarkSteel);
        b.BeamPair(new(1.1f, 0.5f, -0.35f), new(1.2f, 0.24f, -1.35f), 0.08f, Palette.DarkSteel);
        var body = b.Build("tool3.seeder");

        // The height of 0.22 is the radius of the roller's 0.44 end discs, so they touch the
        // ground; change the two together.
        var roller = new MovingPart("tool3.roller", BuildRoller(), new(0, 0.22f, -1.35f), Vector3.UnitX, PartMotion.Spin, Rate: 240f);
        return new ToolModel
        {
            Name = "tool3.seeder",
            Body = body,
            MovingParts = new[] { roller },
            WorkCenter = new(0, 0.3f, -1.0f),
            WorkSize = new(2.2f, 0.6f, 1.4f),
            EffectPoints = effects,
            MassKg = 800f,
        };
    }

    private static ModelDefinition BuildRoller()
    {
        var b = new ModelBuilder();
        b.CylinderX(0, 0, 0, 0.3f, 2.3f, Palette.DarkSteel);
        for (int i = 0; i < 6; i++)
        {
            // Kept in degrees for Turn.X, while the sine and cosine below need radians.
            float a = i * 60f;
            float rad = a * MathF.PI / 180f;
            // Sets the slat on a circle of radius 0.19 and turns it by the same angle, so its thin
            // side faces outward. For i = 1 the centre is near y = 0.095, z = 0.165. The outer
            // face reaches 0.215, just inside the end discs' 0.22.
            b.Box(0, MathF.Cos(rad) * 0.19f, MathF.Sin(rad) * 0.19f, 2.3f, 0.05f, 0.07f, Palette.Steel, Turn.X(a));
        }
        b.CylinderX(1.15f, 0, 0, 0.44f, 0.04f, SeederHopper);
        b.CylinderX(-1.15f, 0, 0, 0.44f, 0.04f, SeederHopper);
        return b.Build("tool3.roller");
    }
}
