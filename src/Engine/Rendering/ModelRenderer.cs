namespace FurrowFreight.Engine.Rendering;

/// <summary>Draws a procedural model at its object's place while shown.</summary>
public sealed class ModelRenderer : Component
{
    private ModelDefinition? _model;
    private Rgba _tint = Rgba.White;
    private bool _static;

    /// <summary>The model drawn.</summary>
    public ModelDefinition? Model
    {
        get => _model;
        set { if (_model == value) return; _model = value; Touch(); }
    }

    /// <summary>Multiplies every part's colour (white leaves them).</summary>
    public Rgba Tint
    {
        get => _tint;
        set { if (_tint == value) return; _tint = value; Touch(); }
    }

    /// <summary>True for things that do not move while shown (the renderer may merge them with their neighbours).</summary>
    public bool Static
    {
        get => _static;
        set { if (_static == value) return; _static = value; Touch(); }
    }

    /// <summary>Casts a shadow at the highest quality.</summary>
    public bool CastShadows { get; set; } = true;
    /// <summary>Small scenery skipped at the lowest quality.</summary>
    public bool Detail { get; set; }

    /// <inheritdoc />
    protected override void Shown() => Context.Renderables.Models.Add(this);
    /// <inheritdoc />
    protected override void Hidden() => Context.Renderables.Models.Remove(this);
    /// <inheritdoc />
    protected override void Destroyed() => Context.Renderables.Models.Remove(this);

    private void Touch()
    {
        if (IsCreated) Context.Renderables.Models.Touch(this);
    }
}
