namespace FurrowFreight.Game.Content.Play;

/// <summary>A hill on a road: ramps up, a flat top and ramps down, centred on the road between two nodes.</summary>
/// <param name="From">One end node.</param>
/// <param name="To">The other end node.</param>
/// <param name="Height">Height of the top in metres.</param>
/// <param name="SlopeDegrees">Steepness of the ramps.</param>
public sealed record HillSite(string From, string To, float Height, float SlopeDegrees)
{
    /// <summary>Length of the flat top along the road.</summary>
    public const float TopLength = 34f;

    /// <summary>Horizontal length of each ramp.</summary>
    public float RampLength => Height / MathF.Tan(SlopeDegrees * MathF.PI / 180f);

    /// <summary>Horizontal length of the whole hill.</summary>
    public float Length => 2f * RampLength + TopLength;
}
