using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Game.Content;

/// <summary>One tractor of the showroom: name, price, a line of description and how it drives.</summary>
/// <param name="Name">Shown name.</param>
/// <param name="Price">Price in coins (0: owned from the start).</param>
/// <param name="Description">One line for the showroom.</param>
/// <param name="Handling">Driving numbers; each scene takes its own copy.</param>
public sealed record TractorEntry(string Name, int Price, string Description, VehicleHandling Handling);
