/*
 * Hands out trolley models by number and builds the flatbed and the high-sided one itself. Get
 * pairs each number with a cache key and a build method; the kit name set in that method repeats
 * the key and prefixes the names of the body and stand. Both builders here draw the chassis first,
 * then their own boards, mudguards, drawbar and lights, and end with Finish, which turns the
 * collected shapes into the model.
 */
using FurrowFreight.Game.Content.Models.Core;
using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Vehicles;

/// <summary>
/// The four trolleys of the showroom, by number 0 to 3: 0 flatbed, 1 high-sided, 2 livestock (slatted),
/// 3 low-loader. Beds match the catalogue's sizes. Origin on the ground under the middle of the axle group,
/// forward +Z; the drawbar tip (<see cref="VehicleModel.Hitch"/>) sits at <see cref="Tractors.HitchHeight"/>.
/// </summary>
public static class Trolleys
{
    /// <summary>How many trolleys there are.</summary>
    public const int Count = 4;

    /// <summary>The trolley of a number 0..3 (built once, then shared).</summary>
    public static VehicleModel Get(int index) => index switch
    {
        0 => ModelCache.Get("trolley0", Flatbed),
        1 => ModelCache.Get("trolley1", HighSided),
        2 => ModelCache.Get("trolley2", PurposeTrolleys.Livestock),
        3 => ModelCache.Get("trolley3", PurposeTrolleys.LowLoader),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Trolleys are numbered 0 to 3."),
    };

    /// <summary>
    /// An open bed: with a wall height of 0 and no footprint passed, Finish uses the whole 2.3 by
    /// 4.6 deck. The deck box is the only collider; edge strips and headboard are just drawn.
    /// </summary>
    private static VehicleModel Flatbed()
    {
        var frame = Rgba.Hex(0xB8332A);
        var k = new TrolleyKit("trolley0", 4.6f, 2.3f, 1.1f, 0.42f, 0.3f, frame, new[] { -0.55f, 0.55f });
        var b = k.B;
        k.Chassis(Palette.WoodLight);
        b.BoxPair(k.Width * 0.5f - 0.03f, k.DeckTop + 0.04f, 0, 0.06f, 0.08f, k.Length, Palette.WoodDark);
        b.Box(0, k.DeckTop + 0.04f, k.Back + 0.03f, k.Width, 0.08f, 0.06f, Palette.WoodDark);
        b.Box(0, k.DeckTop + 0.2f, k.Front - 0.03f, k.Width, 0.4f, 0.06f, frame);
        b.BoxPair(k.Width * 0.5f - 0.04f, k.DeckTop + 0.25f, k.Front - 0.03f, 0.08f, 0.5f, 0.08f, Palette.DarkSteel);
        k.Mudguards();
        // Chassis centres its rails 0.18 below the deck top (0.1 of deck plus 0.08), so the
        // drawbar meets them at 0.92. Another deck thickness would need another offset here.
        k.Drawbar(k.DeckTop - 0.18f);
        var lights = k.Lights(k.DeckTop - 0.2f);
        var colliders = new List<ColliderBox> { k.DeckCollider() };
        return k.Finish(lights, colliders, 0f, 900f);
    }

    private static VehicleModel HighSided()
    {
        var frame = Palette.DarkSteel;
        var side = Rgba.Hex(0x3C7A3A);
        // Panels, ribs, colliders and the bed's wall height all use this value, so the drawn and
        // the solid walls change together.
        const float wall = 0.9f;
        var k = new TrolleyKit("trolley1", 4.4f, 2.3f, 1.1f, 0.42f, 0.3f, frame, new[] { -0.55f, 0.55f });
        var b = k.B;
        k.Chassis(Palette.Wood);
        float y = k.DeckTop + wall * 0.5f;
        b.BoxPair(k.Width * 0.5f - 0.03f, y, 0, 0.06f, wall, k.Length, side);
        b.Box(0, y, k.Front - 0.03f, k.Width, wall, 0.06f, side);
        // Narrower by two side panels of 0.06, so the tailgate fits between them.
        b.Box(0, y, k.Back + 0.03f, k.Width - 0.12f, wall, 0.06f, side.Shade(0.9f));
        // Six ribs over five intervals stand 0.76 apart, their outer faces 0.02 proud of the
        // panel.
        for (int i = 0; i < 6; i++) b.BoxPair(k.Width * 0.5f + 0.005f, y, k.Back + 0.3f + i * (k.Length - 0.6f) / 5f, 0.03f, wall, 0.07f, side.Shade(0.75f));
        b.BoxPair(k.Width * 0.5f - 0.03f, k.DeckTop + wall, 0, 0.09f, 0.06f, k.Length + 0.02f, Palette.DarkSteel);
        b.Box(0, k.DeckTop + wall, k.Front - 0.03f, k.Width, 0.06f, 0.09f, Palette.DarkSteel);
        b.Box(0, k.DeckTop + wall, k.Back + 0.03f, k.Width, 0.06f, 0.09f, Palette.DarkSteel);
        b.BoxPair(0.7f, k.DeckTop + wall - 0.15f, k.Back - 0.01f, 0.12f, 0.08f, 0.03f, Palette.Chrome);
        k.Mudguards();
        k.Drawbar(k.DeckTop - 0.18f);
        var lights = k.Lights(k.DeckTop - 0.2f);
        var colliders = new List<ColliderBox> { k.DeckCollider() };
        k.WallColliders(colliders, wall);
        // Taking 0.12 off each dimension leaves 2.18 by 4.28, the space between the inner faces of
        // the 0.06 panels.
        return k.Finish(lights, colliders, wall, 1100f, new Vector2(k.Width - 0.12f, k.Length - 0.12f));
    }
}
