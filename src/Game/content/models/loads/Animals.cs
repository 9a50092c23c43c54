/*
 * Builds each animal from simple shapes: a method fills its own ModelBuilder, turns it into a
 * model with Build and passes that to LoadModel.Fit with a mass and a box shape. LoadModels.Make
 * picks the method by load name and LoadModels.Get caches the result, so later requests for that
 * name share one LoadModel. Fit receives the plain load name, while the model's own name starts
 * with "animal.". No state is kept between calls.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Loads;

/// <summary>Cargo type 4 and the grazing herds: cows, calves, sheep, pigs and chickens, facing +Z, standing on y = 0.</summary>
internal static class Animals
{
    /// <summary>A cow (scale 1) or a calf (smaller, brown), black-and-white patches, horns and udder.</summary>
    public static LoadModel Cow(bool calf)
    {
        // Outside the horn and udder block, sizes and positions are multiplied by s, so the calf
        // is the cow's layout at 62 %; a part added without it would be misplaced on the calf.
        float s = calf ? 0.62f : 1f;
        var hide = calf ? Rgba.Hex(0xA0643A) : Palette.White;
        var patch = calf ? Palette.White : Palette.Black;
        var b = new ModelBuilder();
        // The leg tops and the barrel's centre: 0.72 and 1.04 for the cow, about 0.45 and 0.64 for
        // the calf. Trunk and head are placed from bodyY, so longer legs lift them too.
        float legH = 0.72f * s, bodyY = legH + 0.32f * s;
        foreach (var z in new[] { 0.6f * s, -0.6f * s })
            foreach (var x in new[] { 0.22f * s, -0.22f * s })
            {
                // The leg starts at 10 % of legH; the hoof fills the space down to the ground and
                // is slightly wider, so it encloses the leg's lower end.
                b.Cylinder(x, legH * 0.55f, z, 0.15f * s, legH * 0.9f, hide);
                b.Cylinder(x, 0.05f * s, z, 0.16f * s, 0.1f * s, Palette.Hoof);
            }
        // A barrel body: one long ellipsoid with a deeper chest and a square-ish rump.
        b.Sphere(0, bodyY, 0, 0.7f * s, 0.7f * s, 1.75f * s, hide);
        b.Sphere(0, bodyY - 0.02f * s, 0.45f * s, 0.66f * s, 0.74f * s, 0.8f * s, hide);
        b.Box(0, bodyY + 0.05f * s, -0.62f * s, 0.5f * s, 0.5f * s, 0.4f * s, hide);
        // The three patches are flattened ellipsoids sunk into the hide so that only a thin cap
        // shows: they reach 0.36 * s from the body's centre, where the barrel ends at 0.35 * s.
        // Made much thinner, they would vanish inside it.
        b.Sphere(0.3f * s, bodyY + 0.06f * s, 0.1f * s, 0.12f * s, 0.4f * s, 0.6f * s, patch);
        b.Sphere(-0.29f * s, bodyY - 0.02f * s, -0.35f * s, 0.14f * s, 0.42f * s, 0.5f * s, patch);
        b.Sphere(0, bodyY + 0.3f * s, -0.25f * s, 0.4f * s, 0.12f * s, 0.5f * s, patch);
        b.Beam(new(0, bodyY + 0.1f * s, 0.7f * s), new(0, bodyY + 0.25f * s, 0.98f * s), 0.32f * s, hide);
        b.Box(0, bodyY + 0.22f * s, 1.1f * s, 0.3f * s, 0.34f * s, 0.42f * s, hide, Turn.X(25));
        b.Box(0, bodyY + 0.08f * s, 1.3f * s, 0.28f * s, 0.2f * s, 0.16f * s, Palette.Pink, Turn.X(25));
        b.BoxPair(0.24f * s, bodyY + 0.34f * s, 1.02f * s, 0.18f * s, 0.06f * s, 0.1f * s, patch);
        b.SpherePair(0.1f * s, bodyY + 0.28f * s, 1.25f * s, 0.05f * s, 0.05f * s, 0.05f * s, Palette.Eye);
        if (!calf)
        {
            // No s here because only the cow gets this far, with s = 1. The horns take opposite
            // turns about Z so that both lean outwards.
            b.Cone(0.14f, bodyY + 0.46f, 1.02f, 0.07f, 0.16f, Palette.Horn, Turn.Z(-30));
            b.Cone(-0.14f, bodyY + 0.46f, 1.02f, 0.07f, 0.16f, Palette.Horn, Turn.Z(30));
            b.Sphere(0, legH + 0.02f, -0.35f, 0.3f, 0.2f, 0.3f, Palette.Pink);
        }
        b.Rod(new(0, bodyY + 0.25f * s, -0.82f * s), new(0, bodyY - 0.35f * s, -0.88f * s), 0.04f * s, hide);
        b.Sphere(0, bodyY - 0.4f * s, -0.88f * s, 0.09f * s, 0.16f * s, 0.09f * s, Palette.Black);
        string name = calf ? "calf" : "cow";
        // The masses are set by hand and do not follow s: 600 times 0.62 cubed would be about 149
        // * 0.96, or 143, not 180.
        return LoadModel.Fit(name, b.Build("animal." + name), calf ? 180f : 600f, LoadShape.Box);
    }

    public static LoadModel Sheep()
    {
        var b = new ModelBuilder();
        var face = Rgba.Hex(0x2A2624);
        foreach (var z in new[] { 0.28f, -0.28f })
            foreach (var x in new[] { 0.14f, -0.14f })
                b.Cylinder(x, 0.2f, z, 0.07f, 0.4f, face);
        // A woolly body from overlapping puffs.
        b.Sphere(0, 0.6f, 0, 0.56f, 0.48f, 0.86f, Palette.Wool);
        b.Sphere(0, 0.7f, 0.18f, 0.46f, 0.4f, 0.46f, Palette.Wool.Shade(1.03f));
        b.Sphere(0, 0.68f, -0.2f, 0.48f, 0.4f, 0.48f, Palette.Wool.Shade(0.97f));
        b.Sphere(0, 0.78f, 0.36f, 0.3f, 0.3f, 0.3f, Palette.Wool);
        b.Sphere(0, 0.76f, 0.56f, 0.2f, 0.24f, 0.32f, face, Turn.X(25));
        b.BoxPair(0.14f, 0.86f, 0.46f, 0.14f, 0.05f, 0.08f, face);
        // The eyes take the wool colour instead of Palette.Eye, to stand out from the dark face.
        b.SpherePair(0.08f, 0.84f, 0.64f, 0.04f, 0.04f, 0.04f, Palette.Wool);
        b.Sphere(0, 0.62f, -0.46f, 0.14f, 0.14f, 0.14f, Palette.Wool);
        return LoadModel.Fit("sheep", b.Build("animal.sheep"), 60f, LoadShape.Box);
    }

    public static LoadModel Pig()
    {
        var b = new ModelBuilder();
        foreach (var z in new[] { 0.3f, -0.3f })
            foreach (var x in new[] { 0.17f, -0.17f })
            {
                b.Cylinder(x, 0.14f, z, 0.1f, 0.28f, Palette.PinkDark);
                b.Cylinder(x, 0.025f, z, 0.1f, 0.05f, Palette.Hoof);
            }
        b.Sphere(0, 0.45f, 0, 0.56f, 0.5f, 1.05f, Palette.Pink);
        b.Sphere(0, 0.5f, 0.46f, 0.4f, 0.38f, 0.34f, Palette.Pink);
        b.CylinderZ(0, 0.46f, 0.66f, 0.18f, 0.08f, Palette.PinkDark);
        // The snout's front is at z = 0.70; the nostrils reach 0.715, so they show as raised dots.
        b.SpherePair(0.04f, 0.46f, 0.705f, 0.035f, 0.05f, 0.02f, Palette.Hoof);
        // Both ears share one turn, since tipping forwards about X is the same on either side.
        b.Cone(0.13f, 0.7f, 0.5f, 0.14f, 0.16f, Palette.PinkDark, Turn.X(40));
        b.Cone(-0.13f, 0.7f, 0.5f, 0.14f, 0.16f, Palette.PinkDark, Turn.X(40));
        b.SpherePair(0.1f, 0.58f, 0.62f, 0.045f, 0.045f, 0.045f, Palette.Eye);
        b.Sphere(0, 0.56f, -0.54f, 0.05f, 0.05f, 0.05f, Palette.PinkDark);
        b.Sphere(0.03f, 0.6f, -0.57f, 0.05f, 0.05f, 0.05f, Palette.PinkDark);
        b.Sphere(0, 0.63f, -0.54f, 0.05f, 0.05f, 0.05f, Palette.PinkDark);
        return LoadModel.Fit("pig", b.Build("animal.pig"), 100f, LoadShape.Box);
    }

    /// <summary>A hen: white or brown, red comb, yellow beak and legs.</summary>
    public static LoadModel Chicken(bool brown)
    {
        var b = new ModelBuilder();
        var feathers = brown ? Rgba.Hex(0xA8562A) : Palette.White;
        b.RodPair(new(0.05f, 0.0f, 0.02f), new(0.05f, 0.14f, 0f), 0.02f, Palette.Beak);
        b.BoxPair(0.05f, 0.005f, 0.05f, 0.05f, 0.01f, 0.08f, Palette.Beak);
        b.Sphere(0, 0.22f, 0, 0.22f, 0.2f, 0.3f, feathers);
        b.SpherePair(0.1f, 0.23f, -0.01f, 0.05f, 0.13f, 0.22f, feathers.Shade(0.88f));
        b.Wedge(0, 0.32f, -0.14f, 0.1f, 0.16f, 0.12f, feathers.Shade(0.92f));
        b.Sphere(0, 0.35f, 0.12f, 0.12f, 0.13f, 0.12f, feathers);
        b.Box(0, 0.43f, 0.12f, 0.025f, 0.06f, 0.1f, Palette.Comb);
        b.Sphere(0, 0.3f, 0.17f, 0.03f, 0.06f, 0.03f, Palette.Comb);
        // A cone points up until turned; 90° about X aims it forwards, with its base hidden inside
        // the head.
        b.Cone(0, 0.34f, 0.2f, 0.04f, 0.07f, Palette.Beak, Turn.X(90));
        b.SpherePair(0.045f, 0.37f, 0.16f, 0.02f, 0.02f, 0.02f, Palette.Eye);
        string name = brown ? "hen.brown" : "hen.white";
        return LoadModel.Fit(name, b.Build("animal." + name), 2.5f, LoadShape.Box);
    }
}
