/*
 * Holds fixed display data that the ad visuals read: names, taglines, motifs and colours.
 * HouseAdHost walks the list with one counter shared by full-screen ads and the banner, taking it
 * modulo the count, so list order is rotation order and an added entry joins the rotation by
 * itself. HouseAdPoster turns an entry into a scene, while HouseBanner uses just its name and body
 * colour.
 */
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.HouseAds;

/// <summary>The five games the house ads and the icon buttons promote, in the order of their numbers.</summary>
public static class HouseAdCatalog
{
    /// <summary>Every promoted game, game n at index n - 1.</summary>
    public static readonly IReadOnlyList<PromotedGame> Games =
    [
        new()
        {
            // Motif picks which shapes HouseAdPoster shows and the colours tint them: Accent fills
            // this lorry's cargo, and Ground also gives the hills their shades.
            Number = 1, Name = "Harbour Haulers", Tagline = "Load the ships before the tide turns.", Motif = PosterMotif.Lorry,
            Sky = Rgba.Hex(0x7EC8E3), Ground = Rgba.Hex(0x5B8C5A), Body = Rgba.Hex(0x2F5DA8), Cab = Rgba.Hex(0xE94F37), Accent = Rgba.Hex(0xF6AE2D),
        },
        new()
        {
            Number = 2, Name = "Orchard Rush", Tagline = "Pick, pack and race to the market.", Motif = PosterMotif.Orchard,
            Sky = Rgba.Hex(0xFCD0A1), Ground = Rgba.Hex(0x6A994E), Body = Rgba.Hex(0xBC4749), Cab = Rgba.Hex(0x386641), Accent = Rgba.Hex(0xF2E8CF),
        },
        new()
        {
            Number = 3, Name = "Snowplough Sprint", Tagline = "Clear the mountain pass by dawn.", Motif = PosterMotif.Snowplough,
            Sky = Rgba.Hex(0x9DB4C0), Ground = Rgba.Hex(0xF4F9FC), Body = Rgba.Hex(0xF28F3B), Cab = Rgba.Hex(0x253237), Accent = Rgba.Hex(0xFFD23F),
        },
        new()
        {
            Number = 4, Name = "Meadow Mower", Tagline = "The neatest lawns in the county.", Motif = PosterMotif.Mower,
            Sky = Rgba.Hex(0xB8E0D2), Ground = Rgba.Hex(0x43AA8B), Body = Rgba.Hex(0xF94144), Cab = Rgba.Hex(0x277DA1), Accent = Rgba.Hex(0x90BE6D),
        },
        new()
        {
            Number = 5, Name = "Canal Captain", Tagline = "Steer your barge through every lock.", Motif = PosterMotif.Barge,
            Sky = Rgba.Hex(0xFFE5B4), Ground = Rgba.Hex(0x3A7CA5), Body = Rgba.Hex(0x6B2D5C), Cab = Rgba.Hex(0xF0A202), Accent = Rgba.Hex(0xF1F1F1),
        },
    ];
}
