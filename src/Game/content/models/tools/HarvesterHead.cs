/*
 * Builds the harvester head as a fixed body plus one moving part, the reel. The coupling is at the
 * origin and the head reaches forward along +Z. BuildReel models the reel around its own axle, and
 * Build then hangs it at a pivot in the body's space, so the part can spin without moving the
 * trough. Width sizes both, which keeps the reel between its arms. Neither method looks in a
 * cache, so each call builds the models again.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Tools;

/// <summary>Tool 5: a front-mounted harvester head (trough, auger, dividers, cutter bar) with a separate turning reel.</summary>
internal static class HarvesterHead
{
    private static readonly Rgba Body = Rgba.Hex(0xC8322A);
    private static readonly Rgba Bats = Rgba.Hex(0xF2C318);
    private const float Width = 2.8f;

    public static ToolModel Build()
    {
        var b = new ModelBuilder();
        // Coupling frame at the origin, the trough reaching forward.
        b.Box(0, 0.7f, 0.02f, 0.8f, 0.6f, 0.14f, Palette.DarkSteel);
        b.Box(0, 0.6f, 0.1f, Width, 0.8f, 0.08f, Body);
        b.Box(0, 0.12f, 0.62f, Width, 0.06f, 1.1f, Palette.DarkSteel);
        b.Wedge(Width * 0.5f, 0.5f, 0.62f, 0.06f, 0.8f, 1.1f, Body);
        b.Wedge(-Width * 0.5f, 0.5f, 0.62f, 0.06f, 0.8f, 1.1f, Body);
        b.Box(0, 1.04f, 0.1f, Width + 0.1f, 0.14f, 0.14f, Body.Shade(0.85f));
        b.CylinderX(0, 0.36f, 0.38f, 0.32f, Width - 0.2f, Palette.Steel);
        // Eight plates, each turned 45 degrees further than the last, suggest the auger's spiral
        // around the tube.
        for (int i = 0; i < 8; i++)
        {
            float x = -1.15f + i * 0.33f;
            // The lean is -20 degrees on the left half and 20 on the right. Adding 0.001 keeps a
            // plate at exactly x = 0 from getting a sign of 0 and standing upright.
            b.Box(x, 0.36f, 0.38f, 0.04f, 0.44f, 0.1f, Palette.Chrome, Turn.X(i * 45f) * Turn.Z(20f * MathF.Sign(x + 0.001f)));
        }
        b.Cone(Width * 0.5f, 0.22f, 1.3f, 0.3f, 0.5f, Bats, Turn.X(90));
        b.Cone(-Width * 0.5f, 0.22f, 1.3f, 0.3f, 0.5f, Bats, Turn.X(90));
        b.Box(0, 0.12f, 1.2f, Width, 0.04f, 0.1f, Palette.Chrome);
        // The teeth reach z = 1.33, past the cutter bar's front edge at 1.25.
        for (int i = 0; i < 9; i++) b.Box(-1.2f + i * 0.3f, 0.12f, 1.27f, 0.04f, 0.03f, 0.12f, Palette.DarkSteel);
        // The arms end at y = 1.15, z = 0.95, which is also the reel's pivot; change both
        // together.
        b.BeamPair(new(1.35f, 1.04f, 0.12f), new(1.35f, 1.15f, 0.95f), 0.09f, Body);
        b.RodPair(new(1.25f, 0.6f, 0.15f), new(1.3f, 1.05f, 0.7f), 0.05f, Palette.Chrome);
        var body = b.Build("tool5.header");

        var reel = new MovingPart("tool5.reel", BuildReel(), new(0, 1.15f, 0.95f), Vector3.UnitX, PartMotion.Spin, Rate: 150f);
        return new ToolModel
        {
            Name = "tool5.header",
            Body = body,
            MovingParts = new[] { reel },
            WorkCenter = new(0, 0.5f, 0.8f),
            WorkSize = new(2.4f, 1.0f, 1.2f),
            EffectPoints = new Vector3[] { new(-0.8f, 0.8f, 0.4f), new(0, 0.9f, 0.2f), new(0.8f, 0.8f, 0.4f) },
            MassKg = 1200f,
        };
    }

    /// <summary>The reel in its own space: axle along X, five bats on spokes.</summary>
    private static ModelDefinition BuildReel()
    {
        var b = new ModelBuilder();
        // The axle is centred on the origin because the part spins about that point; its ends at x
        // = ±1.35 meet the arms.
        b.CylinderX(0, 0, 0, 0.1f, Width - 0.1f, Palette.DarkSteel);
        const float r = 0.42f;
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f;
            // Turn.X takes degrees but MathF takes radians, so both forms of the angle are kept.
            float rad = a * MathF.PI / 180f;
            // Bat 0 is straight up at y = 0.42; bat 1, at 72 degrees, is at about y = 0.13, z =
            // 0.40.
            var tip = new Vector3(0, MathF.Cos(rad) * r, MathF.Sin(rad) * r);
            b.Box(0, tip.Y, tip.Z, Width - 0.2f, 0.07f, 0.1f, Bats, Turn.X(a));
            b.BeamPair(new(1.2f, 0, 0), new(1.2f, tip.Y, tip.Z), 0.04f, Palette.DarkSteel);
        }
        return b.Build("tool5.reel");
    }
}
