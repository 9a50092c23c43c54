namespace FurrowFreight.Game.Content.Play;

/// <summary>A pond beside a road: on the left (-1) or right (+1) of the way from one node to the other.</summary>
/// <param name="From">Node the road starts at.</param>
/// <param name="To">Node the road ends at.</param>
/// <param name="Along">Where along the road, 0..1.</param>
/// <param name="Side">-1 left, +1 right (looking from From to To).</param>
/// <param name="Radius">Radius of the pond in metres.</param>
public sealed record PondSite(string From, string To, float Along, int Side, float Radius)
{
    /// <summary>Gap between the road's edge and the water.</summary>
    public const float Verge = 4.5f;
}
