namespace FurrowFreight.Game.Content.Play;

/// <summary>What a route is known for, from the mildest: nothing, a pond beside the road, a hill, a narrow bridge.</summary>
public enum RouteHazard : byte { None, Pond, Hill, Bridge }
