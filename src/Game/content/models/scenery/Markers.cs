using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Crops;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>Route markers: checkpoint arch and ground marker, finish banner, hitch arrow and action point. Bright, unlit-looking colours.</summary>
public static class Markers
{
    private static readonly Rgba Glow = Rgba.Hex(0xFFD23F, 230);
    private static readonly Rgba GlowDeep = Rgba.Hex(0xFF8C1A, 230);
    private static readonly Rgba Go = Rgba.Hex(0x3CE07A, 220);

    /// <summary>Half the width a vehicle passes through under the checkpoint arch.</summary>
    public const float ArchHalfWidth = 3.6f;

    /// <summary>A checkpoint: a glowing ring on two posts, drive through along Z.</summary>
    public static ModelDefinition CheckpointArch() => ModelCache.Get("marker.checkpoint", static () =>
    {
        var b = new ModelBuilder();
        const float r = ArchHalfWidth, cy = 4.0f;
        b.CylinderPair(r + 0.4f, 3.9f, 0, 0.22f, 7.8f, Palette.Chrome);
        b.CylinderPair(r + 0.4f, 0.1f, 0, 0.6f, 0.2f, Palette.DarkSteel);
        const int n = 20;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            // Segments below ground level are left out so the ring stands on the road as an arch.
            var p = new Vector3(MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 0);
            if (p.Y < 0.6f) continue;
            b.Box(p.X, p.Y, p.Z, 0.3f, r * MathF.Tau / n + 0.05f, 0.3f, (i & 1) == 0 ? Glow : GlowDeep, Turn.Z(a * 180f / MathF.PI));
        }
        b.Box(0, cy + r + 0.6f, 0, 2.2f, 0.6f, 0.08f, GlowDeep);
        Pennant(b, r + 0.4f, 7.8f);
        Pennant(b, -r - 0.4f, 7.8f);
        return b.Build("marker.checkpoint");
    });

    /// <summary>A checkpoint seen on the ground: a glowing ring of tiles and two flag poles either side.</summary>
    public static ModelDefinition CheckpointFlags() => ModelCache.Get("marker.flags", static () =>
    {
        var b = new ModelBuilder();
        const float r = 3.2f;
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16;
            b.Box(MathF.Cos(a) * r, 0.06f, MathF.Sin(a) * r, 0.35f, 0.04f, 1.2f, (i & 1) == 0 ? Glow : GlowDeep, Turn.Y(-a * 180f / MathF.PI));
        }
        b.CylinderPair(r + 0.5f, 1.6f, 0, 0.1f, 3.2f, Palette.Chrome);
        Pennant(b, r + 0.5f, 3.2f);
        Pennant(b, -r - 0.5f, 3.2f);
        return b.Build("marker.flags");
    });

    /// <summary>The finish: a chequered banner between two poles (9 m wide).</summary>
    public static ModelDefinition FinishBanner() => ModelCache.Get("marker.finish", static () =>
    {
        var b = new ModelBuilder();
        b.CylinderPair(4.6f, 3.2f, 0, 0.26f, 6.4f, Palette.Trim);
        b.CylinderPair(4.6f, 0.1f, 0, 0.7f, 0.2f, Palette.DarkSteel);
        const int cols = 14, rows = 3;
        const float w = 8.8f / cols, h = 0.45f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                b.Box(-4.4f + w * (c + 0.5f), 5.0f + h * (r + 0.5f), 0, w, h, 0.06f, ((r + c) & 1) == 0 ? Palette.Black : Palette.White);
        b.Box(0, 4.95f, 0, 9f, 0.1f, 0.08f, Palette.TractorRed);
        b.Box(0, 6.4f, 0, 9f, 0.1f, 0.08f, Palette.TractorRed);
        Pennant(b, 4.6f, 6.4f);
        Pennant(b, -4.6f, 6.4f);
        return b.Build("marker.finish");
    });

    /// <summary>A floating arrow pointing down (its tip at y = 0): hang it over a trolley's hitch or a tool.</summary>
    public static ModelDefinition Arrow() => ModelCache.Get("marker.arrow", static () =>
    {
        var b = new ModelBuilder();
        b.Cone(0, 0.3f, 0, 0.7f, 0.6f, Go, Turn.X(180));
        b.Box(0, 0.9f, 0, 0.3f, 0.7f, 0.3f, Go);
        return b.Build("marker.arrow");
    });

    /// <summary>The yard's action point: a glowing disc on the ground with a turning-diamond look.</summary>
    public static ModelDefinition ActionPoint() => ModelCache.Get("marker.action", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 0.03f, 0, 2.0f, 0.04f, Go.WithAlpha(150));
        b.Cylinder(0, 0.04f, 0, 1.4f, 0.045f, Glow.WithAlpha(170));
        b.Cone(0, 1.55f, 0, 0.5f, 0.5f, Go);
        b.Cone(0, 1.05f, 0, 0.5f, 0.5f, Go, Turn.X(180));
        return b.Build("marker.action");
    });

    /// <summary>A flat glowing square one field cell across (top at y = 0.01): lay it over cells still to be worked.</summary>
    public static ModelDefinition CellOverlay() => ModelCache.Get("marker.cell", static () =>
    {
        var b = new ModelBuilder();
        b.Box(0, 0.005f, 0, CropCells.CellSize * 0.8f, 0.01f, CropCells.CellSize * 0.8f, GlowDeep.WithAlpha(200));
        return b.Build("marker.cell");
    });

    private static void Pennant(ModelBuilder b, float x, float top)
    {
        b.Sphere(x, top + 0.05f, 0, 0.25f, 0.25f, 0.25f, Glow);
        b.Wedge(x, top - 0.5f, -0.45f, 0.04f, 0.6f, 0.8f, Palette.TractorRed, Turn.X(90));
    }
}
