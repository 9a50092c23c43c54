/*
 * Builds two complete trolley models, each with a drawn body, colliders, wheels and a bed. Each
 * method sets its dimensions in a TrolleyKit, lets the kit draw the common parts and adds its own
 * shapes to the kit's builder, so both end up in one body. Finish builds the body from that
 * builder, so it has to come after the drawing calls. Heights are measured from DeckTop, and Z
 * runs from Back to Front about the middle of the deck.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>Trolleys 2 and 3: the slatted livestock trolley and the long low-loader.</summary>
internal static class PurposeTrolleys
{
    public static VehicleModel Livestock()
    {
        var alu = Rgba.Hex(0xB9C0C6);
        var post = Rgba.Hex(0x4A5058);
        const float wall = 1.3f;
        var k = new TrolleyKit("trolley2", 4.8f, 2.4f, 1.05f, 0.4f, 0.3f, post, new[] { -0.6f, 0.6f });
        var b = k.B;
        k.Chassis(Rgba.Hex(0x6E6A60));
        float half = k.Width * 0.5f - 0.03f;
        // Slatted sides: boards with gaps so the animals show through.
        for (int i = 0; i < 5; i++)
        {
            // Boards 0.15 high at steps of 0.27 leave gaps of 0.12. The fifth ends 1.275 above the
            // deck, just under the 1.3 wall.
            float y = k.DeckTop + 0.12f + i * 0.27f;
            b.BoxPair(half, y, 0, 0.05f, 0.15f, k.Length, alu);
            b.Box(0, y, k.Front - 0.03f, k.Width, 0.15f, 0.05f, alu);
        }
        b.Box(0, k.DeckTop + wall * 0.5f, k.Back + 0.03f, k.Width - 0.1f, wall, 0.06f, alu.Shade(0.92f));
        // Five posts need a divisor of 4 to run from 0.05 inside the back to 0.05 inside the
        // front, so count and divisor change together.
        for (int i = 0; i < 5; i++) b.BoxPair(half + 0.01f, k.DeckTop + wall * 0.5f, k.Back + 0.05f + i * (k.Length - 0.1f) / 4f, 0.07f, wall, 0.08f, post);
        b.BoxPair(half, k.DeckTop + wall + 0.03f, 0, 0.08f, 0.06f, k.Length, post);
        for (int i = 0; i < 4; i++) b.Box(0, k.DeckTop + wall + 0.03f, k.Back + 0.3f + i * (k.Length - 0.6f) / 3f, k.Width, 0.05f, 0.06f, post);
        b.BoxPair(0.6f, k.DeckTop + 0.4f, k.Back - 0.01f, 0.1f, 0.06f, 0.04f, Palette.Chrome);
        k.Mudguards();
        k.Drawbar(k.DeckTop - 0.18f);
        var lights = k.Lights(k.DeckTop - 0.2f);
        var colliders = new List<ColliderBox> { k.DeckCollider() };
        // The gaps are only drawn: four solid boxes of the full wall height close the sides and
        // both ends.
        k.WallColliders(colliders, wall);
        return k.Finish(lights, colliders, wall, 1200f, new Vector2(k.Width - 0.1f, k.Length - 0.1f));
    }

    public static VehicleModel LowLoader()
    {
        var frame = Rgba.Hex(0xE8A317);
        const float rail = 0.3f;
        // Wheels 0.6 across on axles 0.7 apart leave just 0.1 between them, so a larger radius
        // needs wider spacing.
        var k = new TrolleyKit("trolley3", 5.6f, 2.5f, 0.72f, 0.3f, 0.26f, frame, new[] { -0.7f, 0f, 0.7f });
        var b = k.B;
        k.Chassis(Rgba.Hex(0x5A5F66), 0.08f);
        b.BoxPair(k.Width * 0.5f - 0.03f, k.DeckTop + rail - 0.05f, 0, 0.06f, 0.1f, k.Length, frame);
        for (int i = 0; i < 7; i++) b.BoxPair(k.Width * 0.5f - 0.03f, k.DeckTop + rail * 0.5f, k.Back + 0.1f + i * (k.Length - 0.2f) / 6f, 0.06f, rail, 0.06f, Palette.DarkSteel);
        b.Box(0, k.DeckTop + rail * 0.5f, k.Front - 0.03f, k.Width, rail, 0.06f, frame);
        b.Box(0, k.DeckTop + 0.32f, k.Front + 0.35f, k.Width - 0.4f, 0.55f, 0.7f, frame);
        b.Wedge(0, k.DeckTop + 0.32f, k.Front + 0.85f, k.Width - 0.4f, 0.55f, 0.3f, frame);
        for (int i = 0; i < 4; i++) b.Box(-0.75f + i * 0.5f, k.DeckTop + 0.45f, k.Front + 0.005f, 0.25f, 0.2f, 0.02f, Palette.Black);
        // Loading ramps stowed upright at the back.
        b.BoxPair(0.7f, k.DeckTop + 0.55f, k.Back - 0.08f, 0.55f, 1.1f, 0.06f, Palette.Steel, Turn.X(-12));
        for (int i = 0; i < 4; i++) b.BoxPair(0.7f, k.DeckTop + 0.2f + i * 0.25f, k.Back - 0.12f + i * 0.05f, 0.55f, 0.03f, 0.04f, Palette.DarkSteel, Turn.X(-12));
        k.Mudguards();
        // The rails centre at 0.56 here, below the 0.6 hitch, so the drawbar starts at 0.82,
        // inside the front block, and still slopes down to its tip.
        k.Drawbar(k.DeckTop + 0.1f);
        var lights = k.Lights(k.DeckTop - 0.12f);
        var colliders = new List<ColliderBox> { k.DeckCollider(0.25f) };
        k.WallColliders(colliders, rail);
        // Block and wedge together reach 1.0 beyond the deck, outside the deck and wall boxes, so
        // they need a collider of their own.
        colliders.Add(new ColliderBox(new(0, k.DeckTop + 0.32f, k.Front + 0.5f), new(k.Width - 0.4f, 0.6f, 1.0f)));
        colliders.Add(new ColliderBox(new(0, k.DeckTop + 0.6f, k.Back - 0.1f), new(2.0f, 1.1f, 0.2f)));
        return k.Finish(lights, colliders, rail, 1400f, new Vector2(k.Width - 0.12f, k.Length - 0.12f));
    }
}
