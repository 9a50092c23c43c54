namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>How a separate moving part of a model animates about or along its axis.</summary>
public enum PartMotion : byte
{
    /// <summary>Turns without end at <c>Rate</c> degrees per second (reels, discs, sails, rollers).</summary>
    Spin,
    /// <summary>Rocks to and fro by <c>Amount</c> degrees at <c>Frequency</c> Hz (plough frame, limbs).</summary>
    Swing,
    /// <summary>Slides to and fro by <c>Amount</c> metres at <c>Frequency</c> Hz (knife bars).</summary>
    Slide,
    /// <summary>Turns once between rest and <c>Amount</c> degrees (folding booms, doors).</summary>
    Fold,
}
