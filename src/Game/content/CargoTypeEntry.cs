namespace FurrowFreight.Game.Content;

/// <summary>One cargo type as the menus show it, with the names of its contracts (index = contract number - 1).</summary>
/// <param name="Number">Cargo type 1 to 4.</param>
/// <param name="Name">Shown name of the type.</param>
/// <param name="Details">A line about what is carried.</param>
/// <param name="ContractNames">One name per contract.</param>
public sealed record CargoTypeEntry(int Number, string Name, string Details, IReadOnlyList<string> ContractNames);
