namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>A playable set of stored choices, as the menus leave them before a level, that one bad value is put into.</summary>
public enum ChoiceBase
{
    /// <summary>Cargo mode: vegetables, easy, contract 1, tractor 0, trolley 0.</summary>
    Cargo,
    /// <summary>Farming mode: land 1, tool 1, crop 1, tractor 0.</summary>
    Farming,
}
