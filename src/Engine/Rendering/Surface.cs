namespace FurrowFreight.Engine.Rendering;

/// <summary>
/// A ground material the renderer paints with a texture instead of a part's flat colour. The texture is laid in metres
/// across the world (or, for strips, across and along the part), so neighbouring pieces join without seams.
/// </summary>
public enum Surface : byte
{
    /// <summary>The part's flat colour.</summary>
    None,
    /// <summary>Meadow grass, laid across the world.</summary>
    Grass,
    /// <summary>Bare earth and tracks, laid across the world.</summary>
    Dirt,
    /// <summary>Ploughed field soil in furrows, laid across the world.</summary>
    Soil,
    /// <summary>Gravel and yard paving, laid across the world.</summary>
    Gravel,
    /// <summary>An asphalt road strip: edge lines and a dashed centre line along the part's Z, one width across its X.</summary>
    Asphalt,
    /// <summary>A roadside verge strip: gravel shoulders next to the road fading into rough grass, across the part's X.</summary>
    Verge,
}
