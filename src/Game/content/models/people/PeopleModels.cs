/*
 * Assembles two blocky characters from one shared recipe that takes colours and two flags. Build
 * makes a body in standing position, plus one arm and one leg mesh modelled around their own joint
 * at the origin. Four moving parts then place those two meshes at the shoulders and hips and swing
 * them about X. The same parts at rest are merged into a single full mesh. Farmer and Trader reach
 * Build through ModelCache, under a key for each person.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.People;

/// <summary>
/// The people: the farmer the player walks in the yard and the trader who talks. Blocky figures, 1.8 m
/// tall, rigged with separate arms and legs (see <see cref="CharacterModel"/>).
/// </summary>
public static class PeopleModels
{
    /// <summary>
    /// Joint positions for the limbs. HipY must equal the leg's length: the boot sole is at -0.85 -
    /// 0.07 = -0.92, so a hip at 0.92 puts it on y = 0. Change one without the other and the figure
    /// floats or sinks.
    /// </summary>
    private const float HipY = 0.92f, ShoulderY = 1.44f, ShoulderX = 0.26f, HipX = 0.1f;

    /// <summary>The farmer: blue overalls over a red shirt, straw hat, brown boots.</summary>
    public static CharacterModel Farmer() => ModelCache.Get("person.farmer", static () => Build("farmer",
        shirt: Rgba.Hex(0xC43A2E), trousers: Rgba.Hex(0x2F5DA0), boots: Rgba.Hex(0x5A3A22), hat: true, apron: false));

    /// <summary>The trader: green shirt, white apron, brown trousers, flat cap and a moustache.</summary>
    public static CharacterModel Trader() => ModelCache.Get("person.trader", static () => Build("trader",
        shirt: Rgba.Hex(0x3A8A4A), trousers: Rgba.Hex(0x6A4A32), boots: Rgba.Hex(0x2A2420), hat: false, apron: true));

    private static CharacterModel Build(string name, Rgba shirt, Rgba trousers, Rgba boots, bool hat, bool apron)
    {
        // One mesh serves both sides, which works because the arm and the leg are symmetrical in
        // X.
        var arm = Arm(name, shirt);
        var leg = Leg(name, trousers, boots);
        var b = new ModelBuilder();
        b.Box(0, 1.2f, 0, 0.44f, 0.56f, 0.25f, shirt);
        if (apron)
        {
            // A round belly under the apron.
            b.Box(0, 1.12f, 0.05f, 0.46f, 0.4f, 0.24f, shirt);
            // Lies directly on the belly, whose front is at z = 0.17, and hangs to y = 0.62, below
            // the hips. The straps after it begin at its top edge, y = 1.28.
            b.Box(0, 0.95f, 0.18f, 0.4f, 0.66f, 0.02f, Palette.White);
            b.BoxPair(0.13f, 1.36f, 0.131f, 0.04f, 0.16f, 0.01f, Palette.White);
        }
        else
        {
            // The bib's front is at z = 0.133 against 0.125 for the shirt, enough to show without
            // fighting for the same plane.
            b.Box(0, 1.1f, 0.128f, 0.32f, 0.34f, 0.01f, trousers);
            b.BoxPair(0.13f, 1.34f, 0.128f, 0.05f, 0.2f, 0.01f, trousers);
            b.BoxPair(0.13f, 1.34f, -0.128f, 0.05f, 0.2f, 0.01f, trousers);
        }
        // Slightly larger than the torso in X and Z, so the waistband covers the shirt's lower
        // edge.
        b.Box(0, 0.94f, 0, 0.45f, 0.1f, 0.26f, trousers);
        b.Cylinder(0, 1.52f, 0, 0.12f, 0.08f, Palette.Skin);
        b.Box(0, 1.66f, 0, 0.26f, 0.26f, 0.26f, Palette.Skin);
        b.BoxPair(0.06f, 1.69f, 0.131f, 0.04f, 0.04f, 0.01f, Palette.Eye);
        b.Box(0, 1.64f, 0.14f, 0.05f, 0.06f, 0.04f, Palette.Skin.Shade(0.9f));
        b.BoxPair(0.135f, 1.66f, 0, 0.02f, 0.07f, 0.05f, Palette.Skin.Shade(0.9f));
        // Without the hat the head still gets a cap, and also a moustache and side hair, so this
        // flag changes the face as well.
        if (hat)
        {
            b.Cylinder(0, 1.8f, 0, 0.5f, 0.03f, Palette.Hay);
            b.Cylinder(0, 1.87f, 0, 0.27f, 0.14f, Palette.Hay);
            b.Cylinder(0, 1.83f, 0, 0.275f, 0.04f, Palette.TractorRed);
        }
        else
        {
            b.Box(0, 1.8f, 0.02f, 0.28f, 0.06f, 0.3f, Rgba.Hex(0x4A4A52));
            b.Box(0, 1.78f, 0.17f, 0.26f, 0.02f, 0.1f, Rgba.Hex(0x4A4A52));
            b.Box(0, 1.6f, 0.135f, 0.14f, 0.03f, 0.02f, Rgba.Hex(0x3A2A1E));
            b.BoxPair(0.135f, 1.72f, -0.02f, 0.02f, 0.1f, 0.2f, Rgba.Hex(0x5A4030));
        }
        var body = b.Build("person." + name + ".body");

        // Opposite limbs share a sign: the left arm and right leg are positive, the right arm and
        // left leg negative, which gives a walking gait. The frequencies must stay equal or the
        // limbs drift out of step.
        var limbs = new[]
        {
            new MovingPart(name + ".arm.left", arm, new(-ShoulderX, ShoulderY, 0), Vector3.UnitX, PartMotion.Swing, Amount: 30f, Frequency: 1.6f),
            new MovingPart(name + ".arm.right", arm, new(ShoulderX, ShoulderY, 0), Vector3.UnitX, PartMotion.Swing, Amount: -30f, Frequency: 1.6f),
            new MovingPart(name + ".leg.left", leg, new(-HipX, HipY, 0), Vector3.UnitX, PartMotion.Swing, Amount: -28f, Frequency: 1.6f),
            new MovingPart(name + ".leg.right", leg, new(HipX, HipY, 0), Vector3.UnitX, PartMotion.Swing, Amount: 28f, Frequency: 1.6f),
        };
        // Limb meshes are centred on their joints, so including them at their pivots rebuilds the
        // standing figure, with no swing applied.
        var full = new ModelBuilder().Include(body, Vector3.Zero);
        foreach (var l in limbs) full.Include(l.Model, l.Pivot);
        // Height and Radius are typed in, not measured from the meshes, so they need changing by
        // hand when the figure does.
        return new CharacterModel
        {
            Name = name,
            Body = body,
            Arm = arm,
            Leg = leg,
            Limbs = limbs,
            Full = full.Build("person." + name),
            Height = hat ? 1.89f : 1.83f,
            Radius = 0.3f,
        };
    }

    /// <summary>An arm hanging from the shoulder: sleeve and hand.</summary>
    private static ModelDefinition Arm(string name, Rgba sleeve)
    {
        // The origin is the shoulder joint and the parts hang below it, so a swing turns the arm
        // about the shoulder and not its middle.
        var b = new ModelBuilder();
        b.Box(0, -0.27f, 0, 0.12f, 0.56f, 0.13f, sleeve);
        b.Sphere(0, -0.04f, 0, 0.14f, 0.12f, 0.14f, sleeve);
        b.Box(0, -0.6f, 0, 0.1f, 0.12f, 0.1f, Palette.Skin);
        return b.Build("person." + name + ".arm");
    }

    /// <summary>A leg hanging from the hip: trouser and boot.</summary>
    private static ModelDefinition Leg(string name, Rgba trousers, Rgba boots)
    {
        var b = new ModelBuilder();
        b.Box(0, -0.38f, 0, 0.17f, 0.76f, 0.19f, trousers);
        b.Box(0, -0.85f, 0.04f, 0.18f, 0.14f, 0.28f, boots);
        return b.Build("person." + name + ".leg");
    }
}
