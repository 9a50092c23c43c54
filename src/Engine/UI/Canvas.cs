namespace FurrowFreight.Engine.UI;

/// <summary>The root of a UI tree. Its drawing can be switched off while the object stays shown.</summary>
public sealed class Canvas : UiElement
{
    /// <summary>When false the canvas is neither drawn nor clickable, though its object stays shown.</summary>
    public bool DrawEnabled { get; set; } = true;
    /// <summary>Higher sort orders draw on top and take clicks first.</summary>
    public int SortOrder { get; set; }

    /// <inheritdoc />
    protected override void Created() => Context.Ui.Register(this);
}
