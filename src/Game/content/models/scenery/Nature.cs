/*
 * Builds the fixed shapes of trees, a bush and rocks from a few solids each. Every method passes
 * ModelCache a key and a builder that takes no input and uses no chance, so a shape has no
 * variants; variety has to come from how it is placed. Solids are given by centre and full size,
 * which means a trunk resting on the ground has its centre at half its height. Neighbouring solids
 * overlap on purpose, because nothing else joins them.
 */
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Scenery;

/// <summary>Trees, a bush and rocks, standing on y = 0. Trees are 5 to 9 m tall.</summary>
public static class Nature
{
    /// <summary>A broad oak: thick trunk and a clumped round crown.</summary>
    public static ModelDefinition Oak() => ModelCache.Get("tree.oak", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 1.6f, 0, 0.6f, 3.2f, Palette.Bark);
        b.Cylinder(0, 0.15f, 0, 0.9f, 0.3f, Palette.Bark.Shade(0.85f));
        // The branch starts inside the trunk and ends inside the darker clump added below, so
        // neither end is seen.
        b.Rod(new(0, 2.6f, 0), new(1.1f, 3.8f, 0.3f), 0.25f, Palette.Bark);
        // The main crown reaches down to 4.6 - 1.7 = 2.9, which hides the trunk's top at 3.2.
        b.Sphere(0, 4.6f, 0, 4.4f, 3.4f, 4.4f, Palette.Leaf);
        b.Sphere(1.4f, 4.0f, 0.6f, 2.6f, 2.2f, 2.6f, Palette.LeafDark);
        b.Sphere(-1.3f, 4.2f, -0.5f, 2.6f, 2.4f, 2.6f, Palette.Leaf.Shade(1.08f));
        b.Sphere(0.2f, 5.7f, -0.4f, 2.6f, 2.0f, 2.6f, Palette.Leaf.Shade(1.12f));
        return b.Build("tree.oak");
    });

    /// <summary>A tall pine of stacked cones.</summary>
    public static ModelDefinition Pine() => ModelCache.Get("tree.pine", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 1.0f, 0, 0.4f, 2.0f, Palette.Bark);
        // Each cone starts below the tip of the one before: this one spans 1.5 to 4.3 and the next
        // 3.2 to 5.8. Changing a height or centre can open a gap in the tree; the last tip, at
        // 8.6, sets its full height.
        b.Cone(0, 2.9f, 0, 3.6f, 2.8f, Palette.Pine);
        b.Cone(0, 4.5f, 0, 2.9f, 2.6f, Palette.Pine.Shade(1.1f));
        b.Cone(0, 6.0f, 0, 2.2f, 2.4f, Palette.Pine);
        b.Cone(0, 7.5f, 0, 1.4f, 2.2f, Palette.Pine.Shade(1.15f));
        return b.Build("tree.pine");
    });

    /// <summary>A slim birch: white trunk with dark marks, a narrow light-green crown.</summary>
    public static ModelDefinition Birch() => ModelCache.Get("tree.birch", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 2.4f, 0, 0.32f, 4.8f, Palette.BirchBark);
        // Marks alternate between the front and back of the trunk: z is 0.14 for even i and -0.14
        // for odd. With a depth of 0.06 they reach 0.17, just proud of the trunk's 0.16 radius.
        for (int i = 0; i < 4; i++) b.Box(0, 0.7f + i * 1.0f, 0.14f + (i & 1) * -0.28f, 0.2f, 0.07f, 0.06f, Palette.Black);
        b.Sphere(0, 5.6f, 0, 2.4f, 4.2f, 2.4f, Palette.LeafLight);
        b.Sphere(0.5f, 4.6f, 0.3f, 1.6f, 2.2f, 1.6f, Palette.LeafLight.Shade(0.9f));
        return b.Build("tree.birch");
    });

    /// <summary>A round bush of three clumps, about 1.4 m tall.</summary>
    public static ModelDefinition Bush() => ModelCache.Get("tree.bush", static () =>
    {
        var b = new ModelBuilder();
        b.Sphere(0, 0.6f, 0, 1.6f, 1.2f, 1.5f, Palette.Leaf);
        b.Sphere(0.6f, 0.5f, 0.3f, 1.0f, 0.9f, 1.0f, Palette.LeafDark);
        // This clump sets the bush's top, 0.75 + 0.5 = 1.25.
        b.Sphere(-0.5f, 0.75f, -0.2f, 1.0f, 1.0f, 1.0f, Palette.Leaf.Shade(1.1f));
        return b.Build("tree.bush");
    });

    /// <summary>An apple tree: short trunk, round crown dotted with red apples.</summary>
    public static ModelDefinition FruitTree() => ModelCache.Get("tree.fruit", static () =>
    {
        var b = new ModelBuilder();
        b.Cylinder(0, 0.9f, 0, 0.3f, 1.8f, Palette.Bark);
        b.Sphere(0, 2.6f, 0, 2.8f, 2.4f, 2.8f, Palette.Leaf.Shade(1.05f));
        // Three parallel lists, one apple per index. The loop runs to x.Length, so y and z need at
        // least as many entries or indexing throws.
        float[] x = { 1.2f, -1.0f, 0.4f, -0.3f, 0.9f }, y = { 2.5f, 2.8f, 3.6f, 1.8f, 1.9f }, z = { 0.6f, 0.8f, 0.9f, 1.2f, -1.1f };
        // Apples must lie near the crown's surface to show: the first is about 1.34 from the axis,
        // where the crown's radius is about 1.4, so its 0.1 radius just breaks through.
        for (int i = 0; i < x.Length; i++) b.Sphere(x[i], y[i], z[i], 0.2f, 0.2f, 0.2f, Palette.Apple);
        return b.Build("tree.fruit");
    });

    /// <summary>A small angular rock (about 1 m).</summary>
    public static ModelDefinition RockSmall() => ModelCache.Get("rock.small", static () =>
    {
        var b = new ModelBuilder();
        // Even before the tilt the box reaches y = -0.05, so its lower edges are buried and the
        // rock does not seem to balance on a corner.
        b.Box(0, 0.3f, 0, 1.0f, 0.7f, 0.8f, Palette.Rock, Turn.YX(20f, 12f));
        b.Box(0.3f, 0.2f, 0.25f, 0.6f, 0.45f, 0.5f, Palette.RockDark, Turn.YX(-35f, 20f));
        return b.Build("rock.small");
    });

    /// <summary>A big boulder group (about 3 m).</summary>
    public static ModelDefinition RockLarge() => ModelCache.Get("rock.large", static () =>
    {
        var b = new ModelBuilder();
        // Spans y = -0.2 to 1.8; sinking the base hides the curve of its underside.
        b.Sphere(0, 0.8f, 0, 2.6f, 2.0f, 2.2f, Palette.Rock);
        b.Box(0.9f, 0.7f, 0.6f, 1.4f, 1.3f, 1.2f, Palette.RockDark, Turn.YX(30f, 15f));
        b.Box(-1.1f, 0.4f, -0.4f, 1.1f, 0.8f, 1.0f, Palette.Rock.Shade(1.08f), Turn.YX(-20f, -10f));
        b.Sphere(0.2f, 1.6f, -0.3f, 1.2f, 0.8f, 1.1f, Palette.Rock.Shade(1.1f));
        return b.Build("rock.large");
    });
}
