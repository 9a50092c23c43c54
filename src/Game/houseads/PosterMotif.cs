using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Platform;
namespace FurrowFreight.Game.HouseAds;

/// <summary>The picture a house-ad poster draws.</summary>
public enum PosterMotif
{
    /// <summary>A lorry with a load behind its cab.</summary>
    Lorry,
    /// <summary>A tractor among fruit trees.</summary>
    Orchard,
    /// <summary>A plough truck with a blade on snow.</summary>
    Snowplough,
    /// <summary>A ride-on mower on a striped lawn.</summary>
    Mower,
    /// <summary>A barge with a mast on water.</summary>
    Barge,
}
