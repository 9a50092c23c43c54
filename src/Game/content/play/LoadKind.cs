namespace FurrowFreight.Game.Content.Play;

/// <summary>The kinds of loose cargo a trolley carries.</summary>
public enum LoadKind : byte
{
    Crate, Sack, Melon, Bale, RoundBale, StandingBale, Barrel, Toolbox,
    Mower, Quad, Digger, Car, VintageCar,
    HenCrate, Sheep, Pig, Calf, Cow,
}
