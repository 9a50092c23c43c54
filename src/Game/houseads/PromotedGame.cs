using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.HouseAds;

/// <summary>What a house ad needs to draw one promoted game's poster.</summary>
public sealed class PromotedGame
{
    /// <summary>The game's number, 1 to 5, matching the promoted application identifiers of the settings.</summary>
    public required int Number { get; init; }
    /// <summary>The title on the poster.</summary>
    public required string Name { get; init; }
    /// <summary>One line under the title.</summary>
    public required string Tagline { get; init; }
    /// <summary>Sky behind the picture.</summary>
    public required Rgba Sky { get; init; }
    /// <summary>Hills and ground.</summary>
    public required Rgba Ground { get; init; }
    /// <summary>The vehicle's body.</summary>
    public required Rgba Body { get; init; }
    /// <summary>The vehicle's cab.</summary>
    public required Rgba Cab { get; init; }
    /// <summary>Load, blade, sail or chip colour.</summary>
    public required Rgba Accent { get; init; }
    /// <summary>Which picture the poster draws.</summary>
    public required PosterMotif Motif { get; init; }
}
