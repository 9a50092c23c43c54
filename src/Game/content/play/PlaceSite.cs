namespace FurrowFreight.Game.Content.Play;

/// <summary>A place at the end of a spur road: a start yard or a delivery yard.</summary>
/// <param name="Id">Node id of the place.</param>
/// <param name="Name">Shown name.</param>
/// <param name="Kind">What stands there.</param>
/// <param name="Road">The grid node its spur road leaves from.</param>
public sealed record PlaceSite(string Id, string Name, PlaceKind Kind, string Road);
