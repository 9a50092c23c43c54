namespace FurrowFreight.Game.Content.Play;

/// <summary>A bridge carrying the road between two nodes over the river.</summary>
/// <param name="From">West node.</param>
/// <param name="To">East node.</param>
/// <param name="Width">Deck width in metres; narrow decks leave a hand's breadth either side of a trolley.</param>
/// <param name="Railings">Solid railings (wide bridges) or only low posts (narrow ones).</param>
public sealed record BridgeSite(string From, string To, float Width, bool Railings);
