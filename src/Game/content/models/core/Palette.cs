/*
 * Supplies the fixed colours that builders such as Wheels hand to ModelBuilder, which stores one
 * in each ModelPart. The values are set once, when the type is initialised, from red-green-blue
 * hex literals; glass and water add an alpha. A finished model stays in ModelCache, so its colours
 * are settled when it is built. Light and dark variants are separate literals, not derived, so
 * changing a base shade means retuning its relatives by hand.
 */
using FurrowFreight.Game.Content.Models.Loads;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>The flat colours the models share, so a family of models reads as one world.</summary>
internal static class Palette
{
    // Machines
    public static readonly Rgba Tyre = Rgba.Hex(0x1E1E1E);
    /// <summary>
    /// Must stay clearly apart from Tyre: at 56 per channel against 30, it is what makes the lugs
    /// and the trolley's sidewall band show up on the rubber.
    /// </summary>
    public static readonly Rgba Tread = Rgba.Hex(0x383838);
    public static readonly Rgba Steel = Rgba.Hex(0x8A9096);
    /// <summary>
    /// Colours the trolley's wheel nuts, which sit 0.4 r from the hub, outside the chrome cap's
    /// 0.225 r radius, so they need contrast with the rim paint.
    /// </summary>
    public static readonly Rgba DarkSteel = Rgba.Hex(0x3C4046);
    public static readonly Rgba Chrome = Rgba.Hex(0xD8DDE2);
    public static readonly Rgba Black = Rgba.Hex(0x141414);
    public static readonly Rgba Seat = Rgba.Hex(0x262626);
    public static readonly Rgba Glass = Rgba.Hex(0x9FD4EE, 150);
    /// <summary>
    /// Darker than Glass and also less see-through, with alpha 170 against 150.
    /// </summary>
    public static readonly Rgba GlassDark = Rgba.Hex(0x5E8FA8, 170);
    public static readonly Rgba Headlight = Rgba.Hex(0xFFF6C8);
    public static readonly Rgba TailLight = Rgba.Hex(0xE0201A);
    public static readonly Rgba Indicator = Rgba.Hex(0xFF9A1A);
    /// <summary>
    /// Close to Indicator, with the same full red but less green and blue (140 and 0 against 154
    /// and 26), giving a deeper amber.
    /// </summary>
    public static readonly Rgba Beacon = Rgba.Hex(0xFF8C00);
    public static readonly Rgba Plate = Rgba.Hex(0xF2F2F2);

    public static readonly Rgba TractorRed = Rgba.Hex(0xC8281E);
    public static readonly Rgba Cream = Rgba.Hex(0xEDE3C4);
    public static readonly Rgba TractorGreen = Rgba.Hex(0x2E8B3A);
    public static readonly Rgba LoaderYellow = Rgba.Hex(0xF2C318);
    public static readonly Rgba TractorBlue = Rgba.Hex(0x1F5FB8);
    public static readonly Rgba RoofWhite = Rgba.Hex(0xE9EDF0);
    public static readonly Rgba HeavyYellow = Rgba.Hex(0xF5B400);
    public static readonly Rgba HeavyOrange = Rgba.Hex(0xE8641A);

    // Wood and building
    public static readonly Rgba Wood = Rgba.Hex(0x9C6B3C);
    public static readonly Rgba WoodLight = Rgba.Hex(0xC89A62);
    /// <summary>
    /// Darkest of three wood steps: red falls from 200 in WoodLight to 156 in Wood and 107 here.
    /// </summary>
    public static readonly Rgba WoodDark = Rgba.Hex(0x6B4524);
    public static readonly Rgba BarnRed = Rgba.Hex(0xA8302A);
    public static readonly Rgba Trim = Rgba.Hex(0xF4F1E8);
    public static readonly Rgba Roof = Rgba.Hex(0x5A4238);
    public static readonly Rgba RoofTile = Rgba.Hex(0xB4553A);
    public static readonly Rgba Slate = Rgba.Hex(0x4C5560);
    public static readonly Rgba Stone = Rgba.Hex(0x9A968E);
    public static readonly Rgba StoneDark = Rgba.Hex(0x6E6A64);
    public static readonly Rgba Plaster = Rgba.Hex(0xEFE6D2);
    /// <summary>
    /// Passed without an alpha, unlike Glass, so building panes don't take on its transparency.
    /// </summary>
    public static readonly Rgba Window = Rgba.Hex(0x7FB6D6);
    public static readonly Rgba Corrugated = Rgba.Hex(0xA9B2B8);

    // Nature and ground
    public static readonly Rgba Grass = Rgba.Hex(0x5E9E3A);
    public static readonly Rgba GrassDark = Rgba.Hex(0x4C8A2E);
    public static readonly Rgba Leaf = Rgba.Hex(0x3F8A34);
    public static readonly Rgba LeafDark = Rgba.Hex(0x2D6B2A);
    public static readonly Rgba LeafLight = Rgba.Hex(0x7DBA45);
    public static readonly Rgba Pine = Rgba.Hex(0x245C36);
    public static readonly Rgba Bark = Rgba.Hex(0x6A4A30);
    public static readonly Rgba BirchBark = Rgba.Hex(0xE6E2D6);
    public static readonly Rgba Rock = Rgba.Hex(0x8C8A86);
    public static readonly Rgba RockDark = Rgba.Hex(0x6F6D69);
    public static readonly Rgba Water = Rgba.Hex(0x2F7FC0, 200);
    /// <summary>
    /// Lets more show through than Water, with alpha 170 against 200.
    /// </summary>
    public static readonly Rgba WaterLight = Rgba.Hex(0x6FB4E0, 170);
    public static readonly Rgba Asphalt = Rgba.Hex(0x43464B);
    public static readonly Rgba RoadLine = Rgba.Hex(0xF2F2EA);
    public static readonly Rgba RoadLineYellow = Rgba.Hex(0xF2C230);
    public static readonly Rgba Dirt = Rgba.Hex(0x9A7650);
    public static readonly Rgba DirtDark = Rgba.Hex(0x7A5A3A);
    /// <summary>
    /// Only slightly lighter than Dirt (165, 124, 82 against 154, 118, 80), so the two barely
    /// separate side by side.
    /// </summary>
    public static readonly Rgba BareSoil = Rgba.Hex(0xA57C52);

    // Produce and animals
    public static readonly Rgba Tomato = Rgba.Hex(0xE0362A);
    public static readonly Rgba Apple = Rgba.Hex(0xC81E28);
    public static readonly Rgba AppleGreen = Rgba.Hex(0x8CC63C);
    public static readonly Rgba Orange = Rgba.Hex(0xF28C1C);
    public static readonly Rgba Carrot = Rgba.Hex(0xF07818);
    public static readonly Rgba Cabbage = Rgba.Hex(0x7CBF4C);
    public static readonly Rgba Potato = Rgba.Hex(0xC49A5C);
    public static readonly Rgba Grape = Rgba.Hex(0x6A2C82);
    /// <summary>
    /// Nearly the same as Carrot, 2 steps apart in green and 4 in blue, so shape has to tell them
    /// apart.
    /// </summary>
    public static readonly Rgba Pumpkin = Rgba.Hex(0xF07A14);
    public static readonly Rgba Hay = Rgba.Hex(0xE3C25A);
    public static readonly Rgba HayDark = Rgba.Hex(0xC9A640);
    public static readonly Rgba Sack = Rgba.Hex(0xC8AE7E);
    public static readonly Rgba White = Rgba.Hex(0xF6F6F2);
    public static readonly Rgba Pink = Rgba.Hex(0xF2A8A8);
    public static readonly Rgba PinkDark = Rgba.Hex(0xE08888);
    public static readonly Rgba Wool = Rgba.Hex(0xF2EEE2);
    public static readonly Rgba Hoof = Rgba.Hex(0x2A2420);
    public static readonly Rgba Horn = Rgba.Hex(0xE8DEC0);
    public static readonly Rgba Beak = Rgba.Hex(0xF2B020);
    public static readonly Rgba Comb = Rgba.Hex(0xD8201C);
    public static readonly Rgba Skin = Rgba.Hex(0xE8B890);
    /// <summary>
    /// Darkest grey here at 16 per channel, below Black's 20.
    /// </summary>
    public static readonly Rgba Eye = Rgba.Hex(0x101010);
}
