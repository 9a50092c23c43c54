/*
 * Builds the particle effects that farm tools throw off at a working spot. ForTool turns a tool
 * number into a main effect plus optional tinted dust, and any number outside 1 to 4 falls through
 * to chaff with dust; SprayMist is asked for separately and belongs to no pair. All of them end in
 * Make, which hangs a new child object on the given parent, so each call adds objects and never
 * reuses earlier ones.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>The working effects of the farm tools: what flies off each one as it works a cell.</summary>
internal static class ToolEffects
{
    /// <summary>The effect pair a tool's harvester plays (first, second; the second may be absent).</summary>
    public static (ParticleEffect First, ParticleEffect? Second) ForTool(int tool, SceneObject parent, Vector3 at, float width) => tool switch
    {
        1 => (CutGrass(parent, at, width), Dust(parent, at, width, new Rgba(214, 226, 150, 150))),
        2 => (Soil(parent, at, width), Dust(parent, at, width, new Rgba(190, 150, 110, 150))),
        3 => (Seed(parent, at, width), Dust(parent, at, width, new Rgba(200, 170, 130, 120))),
        4 => (Droplets(parent, at, width), null),
        _ => (Chaff(parent, at, width), Dust(parent, at, width, new Rgba(236, 214, 140, 140))),
    };

    /// <summary>A fine mist falling from a sprayer nozzle group, played for as long as the sprayer works.</summary>
    public static ParticleEffect SprayMist(SceneObject parent, Vector3 at, float width) =>
        Make(parent, "SprayMist", at, new Rgba(220, 240, 255, 170), new Rgba(220, 240, 255, 0), rate: 70f, life: 0.7f, speed: 1.6f,
            size: 0.22f, direction: -Vector3.UnitY, spread: 0.35f, gravity: 0.5f, emit: new Vector3(width, 0.05f, 0.1f));

    /// <summary>
    /// The working width goes only into the emitter's X size, here and in the other effects. The
    /// rate stays at 90 whatever the width, so a wider tool spreads the same output more thinly.
    /// </summary>
    private static ParticleEffect CutGrass(SceneObject p, Vector3 at, float w) =>
        Make(p, "CutGrass", at, new Rgba(120, 190, 70), new Rgba(160, 200, 90, 0), 90f, 0.9f, 3.2f, 0.12f,
            new Vector3(0, 0.8f, -1f), 0.5f, 6f, new Vector3(w, 0.1f, 0.2f));

    /// <summary>
    /// Gravity 8 is the strongest in this set, so clods drop back sooner than grass (6) or chaff
    /// (1.5).
    /// </summary>
    private static ParticleEffect Soil(SceneObject p, Vector3 at, float w) =>
        Make(p, "SoilClods", at, new Rgba(96, 62, 34), new Rgba(120, 84, 50, 0), 70f, 0.8f, 2.6f, 0.16f,
            new Vector3(0.6f, 1f, -0.3f), 0.45f, 8f, new Vector3(w, 0.1f, 0.4f));

    private static ParticleEffect Seed(SceneObject p, Vector3 at, float w) =>
        Make(p, "Seed", at, new Rgba(240, 214, 130), new Rgba(240, 214, 130, 0), 60f, 0.5f, 1.2f, 0.07f,
            -Vector3.UnitY, 0.3f, 4f, new Vector3(w, 0.05f, 0.1f));

    private static ParticleEffect Droplets(SceneObject p, Vector3 at, float w) =>
        Make(p, "Droplets", at, new Rgba(200, 230, 255, 200), new Rgba(200, 230, 255, 0), 50f, 0.5f, 1.5f, 0.1f,
            -Vector3.UnitY, 0.5f, 3f, new Vector3(w, 0.05f, 0.2f));

    private static ParticleEffect Chaff(SceneObject p, Vector3 at, float w) =>
        Make(p, "Chaff", at, new Rgba(232, 196, 92), new Rgba(240, 220, 150, 0), 110f, 1.1f, 2.4f, 0.1f,
            new Vector3(0, 1f, 0.2f), 0.6f, 1.5f, new Vector3(w, 0.2f, 0.3f));

    /// <summary>
    /// Starts 0.2 above the tool's spot and has negative gravity, where the other effects have
    /// positive. The end colour repeats the caller's red, green and blue with alpha 0, so dust
    /// fades out without shifting hue.
    /// </summary>
    private static ParticleEffect Dust(SceneObject p, Vector3 at, float w, Rgba color) =>
        Make(p, "Dust", at + new Vector3(0, 0.2f, 0), color, new Rgba(color.R, color.G, color.B, 0), 25f, 1.8f, 0.8f, 0.6f,
            Vector3.UnitY, 0.8f, -0.3f, new Vector3(w, 0.2f, 0.3f));

    /// <summary>
    /// Rate, life, speed and size are four neighbouring floats, so swapped arguments still compile.
    /// Cut grass passes 90, 0.9, 3.2 and 0.12 in that order.
    /// </summary>
    private static ParticleEffect Make(SceneObject parent, string name, Vector3 at, Rgba color, Rgba end, float rate, float life,
        float speed, float size, Vector3 direction, float spread, float gravity, Vector3 emit)
    {
        // The position is local to the parent, so the effect moves along with the tool it hangs
        // on.
        var e = new SceneObject(name, parent) { LocalPosition = at }.AddComponent<ParticleEffect>();
        e.Color = color;
        e.EndColor = end;
        e.Rate = rate;
        e.Lifetime = life;
        e.Speed = speed;
        e.Size = size;
        e.Direction = direction;
        e.Spread = spread;
        e.Gravity = gravity;
        e.EmitSize = emit;
        return e;
    }
}
