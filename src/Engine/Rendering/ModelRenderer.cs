namespace FurrowFreight.Engine.Rendering;

/// <summary>Draws a procedural model at its object's place while shown.</summary>
public sealed class ModelRenderer : Component
{
    /// <summary>The model drawn.</summary>
    public ModelDefinition? Model { get; set; }
    /// <summary>Multiplies every part's colour (white leaves them).</summary>
    public Rgba Tint { get; set; } = Rgba.White;
    /// <summary>True for things that never move (the renderer may merge them).</summary>
    public bool Static { get; set; }
    /// <summary>Casts a shadow at the highest quality.</summary>
    public bool CastShadows { get; set; } = true;
    /// <summary>Small scenery skipped at the lowest quality.</summary>
    public bool Detail { get; set; }
}
