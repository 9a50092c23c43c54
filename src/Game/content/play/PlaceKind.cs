namespace FurrowFreight.Game.Content.Play;

/// <summary>What stands at a place at the end of a road: it decides the buildings round its yard.</summary>
public enum PlaceKind : byte { Orchard, Farm, Packhouse, Workshop, Mill, Market, Harbour, Depot, Farmyard, Ranch, Pasture }
