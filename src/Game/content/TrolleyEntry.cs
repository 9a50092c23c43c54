namespace FurrowFreight.Game.Content;

/// <summary>One trolley of the showroom.</summary>
/// <param name="Name">Shown name.</param>
/// <param name="Price">Price in coins (0: owned from the start).</param>
/// <param name="Description">One line for the showroom.</param>
/// <param name="Mass">Empty mass in kilograms.</param>
/// <param name="BedLength">Length of the load bed in metres.</param>
/// <param name="BedWidth">Width of the load bed in metres.</param>
/// <param name="SideHeight">Height of the side boards above the bed (0: a flat bed), metres.</param>
public sealed record TrolleyEntry(string Name, int Price, string Description, float Mass, float BedLength, float BedWidth, float SideHeight);
