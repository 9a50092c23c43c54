namespace FurrowFreight.Engine.UI;

/// <summary>A coloured image: a plain rectangle or one of the renderer's procedural icons.</summary>
public sealed class Image : UiElement
{
    /// <summary>Tint colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Name of a procedural icon ("coin", "tractor", "arrow", "star", ...); empty draws a rectangle.</summary>
    public string Icon { get; set; } = "";
    /// <summary>Rotation in degrees (the checkpoint arrow turns).</summary>
    public float Rotation { get; set; }
    /// <summary>Rounded corners in reference pixels.</summary>
    public float Corner { get; set; }
}
