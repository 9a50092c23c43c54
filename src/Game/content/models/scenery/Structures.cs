using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Loads;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>
/// Yard and roadside structures: market stall, harbour dock, fence and gate, wooden and stone bridges.
/// Fences and bridges run along X and Z as documented so segments chain end to end.
/// </summary>
public static class Structures
{
    /// <summary>Length of one fence segment along X (posts at both ends).</summary>
    public const float FenceLength = 2.5f;
    /// <summary>Width of the gate opening along X.</summary>
    public const float GateWidth = 3.2f;
    /// <summary>Length of a bridge segment along Z (the way traffic crosses).</summary>
    public const float BridgeLength = 4f;
    /// <summary>Width of the wooden bridge deck along X between its rails.</summary>
    public const float BridgeWidth = 4.4f;
    /// <summary>Height of the harbour deck above y = 0 (the water lies lower, the piles reach down to -2).</summary>
    public const float DockDeckTop = 0.3f;

    /// <summary>A market stall: trestle table with crates of produce under a striped awning (3.2 x 1.6 m).</summary>
    public static ModelDefinition MarketStall() => ModelCache.Get("structure.stall", static () =>
    {
        var b = new ModelBuilder();
        b.Box(0, 0.85f, 0.2f, 3.2f, 0.08f, 1.1f, Palette.WoodLight);
        b.Box(0, 0.5f, 0.74f, 3.2f, 0.65f, 0.03f, Palette.TractorGreen);
        foreach (var x in new[] { 1.5f, -1.5f })
        {
            b.Box(x, 1.2f, 0.72f, 0.1f, 2.4f, 0.1f, Palette.WoodDark);
            b.Box(x, 1.35f, -0.55f, 0.1f, 2.7f, 0.1f, Palette.WoodDark);
            b.Box(x, 0.42f, 0.2f, 0.08f, 0.84f, 0.9f, Palette.WoodDark);
        }
        // Red and white awning stripes, sloping down to the front with a scalloped edge.
        for (int i = 0; i < 8; i++)
        {
            var c = (i & 1) == 0 ? Palette.TractorRed : Palette.White;
            float x = -1.4f + i * 0.4f;
            b.Box(x, 2.55f, 0.1f, 0.4f, 0.04f, 1.7f, c, Turn.X(14));
            b.Box(x, 2.28f, 0.95f, 0.4f, 0.2f, 0.03f, c);
        }
        string[] crates = { "crate.tomato", "crate.apple", "crate.cabbage", "crate.orange" };
        for (int i = 0; i < crates.Length; i++)
        {
            var crate = LoadModels.Get(crates[i]).Model;
            b.Include(crate, new Vector3(-1.1f + i * 0.73f, 0.89f, 0.35f));
        }
        b.Include(LoadModels.Get("crate.carrot").Model, new Vector3(-0.75f, 0.89f, -0.15f));
        b.Include(LoadModels.Get("crate.potato").Model, new Vector3(0.7f, 0.89f, -0.15f));
        b.Box(0, 2.05f, 0.98f, 1.6f, 0.3f, 0.04f, Palette.Cream);
        return b.Build("structure.stall");
    });

    /// <summary>A timber harbour dock on piles with bollards, a lamp and stacked crates (12 x 6 m, water side at +Z).</summary>
    public static ModelDefinition HarbourDock() => ModelCache.Get("structure.dock", static () =>
    {
        var b = new ModelBuilder();
        const float top = DockDeckTop;
        b.Box(0, top - 0.15f, 0, 12f, 0.3f, 6f, Palette.Wood);
        for (int i = 1; i < 12; i++) b.Box(-6f + i, top + 0.002f, 0, 0.03f, 0.01f, 6f, Palette.WoodDark);
        for (int i = 0; i < 5; i++)
            foreach (var z in new[] { 2.85f, -2.85f })
                b.Cylinder(-5.6f + i * 2.8f, top - 1.0f, z, 0.34f, 2.6f, Palette.WoodDark);
        b.Box(0, top + 0.08f, 2.95f, 12f, 0.16f, 0.14f, Palette.WoodDark);
        foreach (var x in new[] { -4.2f, 0f, 4.2f })
        {
            b.Cylinder(x, top + 0.25f, 2.6f, 0.3f, 0.5f, Palette.Black);
            b.Cylinder(x, top + 0.52f, 2.6f, 0.4f, 0.08f, Palette.Black);
        }
        b.Cylinder(-2.2f, top + 0.06f, 2.2f, 0.7f, 0.12f, Palette.Sack);
        b.Cylinder(-2.2f, top + 0.07f, 2.2f, 0.3f, 0.13f, Palette.Wood);
        b.Cylinder(5.4f, top + 1.6f, -2.5f, 0.12f, 3.2f, Palette.DarkSteel);
        b.Box(5.4f, top + 3.3f, -2.5f, 0.35f, 0.4f, 0.35f, Palette.Headlight);
        b.Cone(5.4f, top + 3.65f, -2.5f, 0.5f, 0.3f, Palette.DarkSteel);
        var crate = Rgba.Hex(0x8A5A30);
        b.Box(-4.5f, top + 0.5f, -1.5f, 1.2f, 1.0f, 1.2f, crate);
        b.Box(-3.2f, top + 0.5f, -1.6f, 1.2f, 1.0f, 1.2f, crate.Shade(1.1f));
        b.Box(-3.9f, top + 1.5f, -1.55f, 1.2f, 1.0f, 1.2f, crate.Shade(0.9f));
        b.Box(-4.5f, top + 0.5f, -0.89f, 1.0f, 0.1f, 0.02f, Palette.WoodDark);
        b.Box(-3.2f, top + 0.5f, -0.99f, 1.0f, 0.1f, 0.02f, Palette.WoodDark);
        b.Include(LoadModels.Get("barrel.wood").Model, new Vector3(-1.8f, top, -2.0f));
        b.Include(LoadModels.Get("drum.oil").Model, new Vector3(-1.1f, top, -2.2f));
        return b.Build("structure.dock");
    });

    /// <summary>Diameter of the showroom turntable.</summary>
    public const float TurntableDiameter = 9f;

    /// <summary>A showroom turntable: a low round platform (top at y = 0.3) with a ring of lights; turn the object to show a vehicle.</summary>
    public static ModelDefinition Turntable() => ModelCache.Get("structure.turntable", static () =>
    {
        var b = new ModelBuilder();
        const float d = TurntableDiameter;
        b.Cylinder(0, 0.1f, 0, d + 0.6f, 0.2f, Palette.DarkSteel);
        b.Cylinder(0, 0.25f, 0, d, 0.1f, Palette.Steel);
        b.Cylinder(0, 0.28f, 0, d - 0.6f, 0.05f, Palette.Corrugated);
        b.Cylinder(0, 0.29f, 0, 1.6f, 0.04f, Palette.HeavyOrange);
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16;
            b.Box(MathF.Cos(a) * (d * 0.5f - 0.15f), 0.3f, MathF.Sin(a) * (d * 0.5f - 0.15f), 0.18f, 0.04f, 0.18f, Palette.Headlight);
        }
        // Stripes across the deck so the turning shows.
        b.Box(0, 0.305f, 0, d - 1.2f, 0.01f, 0.12f, Palette.DarkSteel);
        b.Box(0, 0.305f, 0, 0.12f, 0.01f, d - 1.2f, Palette.DarkSteel);
        return b.Build("structure.turntable");
    });

    /// <summary>A post-and-rail fence segment along X, <see cref="FenceLength"/> long.</summary>
    public static ModelDefinition Fence() => ModelCache.Get("structure.fence", static () =>
    {
        var b = new ModelBuilder();
        const float h = FenceLength * 0.5f;
        b.BoxPair(h - 0.06f, 0.6f, 0, 0.12f, 1.2f, 0.12f, Palette.WoodDark);
        b.Box(0, 0.95f, 0, FenceLength, 0.12f, 0.05f, Palette.Wood);
        b.Box(0, 0.55f, 0, FenceLength, 0.12f, 0.05f, Palette.Wood);
        b.Cone(h - 0.06f, 1.25f, 0, 0.14f, 0.1f, Palette.WoodDark);
        b.Cone(-h + 0.06f, 1.25f, 0, 0.14f, 0.1f, Palette.WoodDark);
        return b.Build("structure.fence");
    });

    /// <summary>A galvanised farm gate between two posts; the leaf swings open about its hinge post.</summary>
    public static AnimatedModel Gate() => ModelCache.Get("structure.gate", static () =>
    {
        var b = new ModelBuilder();
        const float h = GateWidth * 0.5f;
        b.BoxPair(h + 0.1f, 0.75f, 0, 0.2f, 1.5f, 0.2f, Palette.WoodDark);
        b.Cone(h + 0.1f, 1.56f, 0, 0.26f, 0.12f, Palette.WoodDark);
        b.Cone(-h - 0.1f, 1.56f, 0, 0.26f, 0.12f, Palette.WoodDark);
        var posts = b.Build("structure.gate");

        var leaf = new ModelBuilder();
        const float w = GateWidth - 0.05f;
        for (int i = 0; i < 5; i++) leaf.Box(w * 0.5f, 0.25f + i * 0.25f, 0, w, 0.05f, 0.05f, Palette.Chrome);
        leaf.Box(0.04f, 0.75f, 0, 0.07f, 1.15f, 0.07f, Palette.Steel);
        leaf.Box(w - 0.04f, 0.75f, 0, 0.07f, 1.15f, 0.07f, Palette.Steel);
        leaf.Beam(new(0.05f, 0.25f, 0), new(w * 0.55f, 1.25f, 0), 0.05f, Palette.Steel);
        var swing = new MovingPart("structure.gate.leaf", leaf.Build("structure.gate.leaf"), new(-h + 0.01f, 0.02f, 0), Vector3.UnitY, PartMotion.Fold, Amount: -100f);
        return new AnimatedModel(posts, new[] { swing });
    });

    /// <summary>A wooden bridge segment along Z: plank deck level with the road (top at y = 0.05), rails and trestle legs.</summary>
    public static ModelDefinition WoodenBridge() => ModelCache.Get("structure.bridge.wood", static () =>
    {
        var b = new ModelBuilder();
        const float half = BridgeWidth * 0.5f, len = BridgeLength;
        for (int i = 0; i < 10; i++)
            b.Box(0, -0.03f, -len * 0.5f + 0.2f + i * 0.4f, BridgeWidth + 0.4f, 0.16f, 0.37f, (i & 1) == 0 ? Palette.Wood : Palette.Wood.Shade(0.9f));
        b.BoxPair(half - 0.3f, -0.3f, 0, 0.3f, 0.4f, len, Palette.WoodDark);
        b.BoxPair(half + 0.1f, 0.08f, 0, 0.2f, 0.1f, len, Palette.WoodDark);
        foreach (var z in new[] { -len * 0.5f + 0.1f, len * 0.5f - 0.1f })
        {
            b.BoxPair(half + 0.1f, 0.6f, z, 0.16f, 1.1f, 0.16f, Palette.WoodDark);
            b.Cylinder(half - 0.3f, -1.8f, z, 0.34f, 3.4f, Palette.WoodDark);
            b.Cylinder(-half + 0.3f, -1.8f, z, 0.34f, 3.4f, Palette.WoodDark);
        }
        b.BoxPair(half + 0.1f, 1.1f, 0, 0.12f, 0.14f, len, Palette.Wood);
        b.BoxPair(half + 0.1f, 0.62f, 0, 0.08f, 0.1f, len, Palette.Wood);
        b.Box(0, -1.2f, -len * 0.5f + 0.1f, BridgeWidth - 0.5f, 0.18f, 0.18f, Palette.WoodDark);
        return b.Build("structure.bridge.wood");
    });

    /// <summary>A stone bridge over a stream: one arch under a deck along Z (10 m long, 6 m wide, deck top at y = 0.05).</summary>
    public static ModelDefinition StoneBridge() => ModelCache.Get("structure.bridge.stone", static () =>
    {
        var b = new ModelBuilder();
        const float width = 6f, len = 10f, r = 3.2f;
        b.Box(0, -0.2f, 0, width - 0.6f, 0.5f, len, Palette.Asphalt);
        b.BoxPair(width * 0.5f - 0.2f, 0.35f, 0, 0.5f, 0.8f, len, Palette.Stone);
        b.BoxPair(width * 0.5f - 0.2f, 0.78f, 0, 0.6f, 0.1f, len + 0.1f, Palette.StoneDark);
        b.Box(0, -1.0f, 4.2f, width, 1.6f, 1.6f, Palette.Stone);
        b.Box(0, -1.0f, -4.2f, width, 1.6f, 1.6f, Palette.Stone);
        b.Box(0, -2.6f, 4.3f, width, 1.8f, 1.4f, Palette.StoneDark);
        b.Box(0, -2.6f, -4.3f, width, 1.8f, 1.4f, Palette.StoneDark);
        const int stones = 9;
        float cy = -3.55f;
        for (int i = 0; i <= stones; i++)
        {
            float a = MathF.PI * i / stones;
            var p = new Vector3(0, cy + MathF.Sin(a) * r, MathF.Cos(a) * r);
            b.Box(p.X, p.Y, p.Z, width + 0.1f, 0.5f, 1.15f, (i & 1) == 0 ? Palette.Stone : Palette.StoneDark, Turn.X(90f - a * 180f / MathF.PI));
            // Spandrel fill from this stone up to the deck, as wide as the stone's run.
            float bottom = p.Y, deck = -0.45f;
            if (bottom < deck - 0.05f) b.Box(0, (bottom + deck) * 0.5f, p.Z, width - 0.02f, deck - bottom, 1.15f * MathF.Sin(a) + 0.35f, Palette.Stone);
        }
        b.Box(0, -0.55f, 0, width, 0.2f, 5.0f, Palette.Stone);
        return b.Build("structure.bridge.stone");
    });
}
