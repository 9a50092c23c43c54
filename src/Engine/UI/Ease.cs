namespace FurrowFreight.Engine.UI;

/// <summary>Reveal curves for tweens; <see cref="OutQuad"/> is the default.</summary>
public enum Ease : byte
{
    /// <summary>Fast at first, slowing to the end (the default).</summary>
    OutQuad,
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Slow at first, speeding up.</summary>
    InQuad,
    /// <summary>Slow at both ends.</summary>
    InOutQuad,
}
