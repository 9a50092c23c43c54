namespace FurrowFreight.Engine.UI;

/// <summary>What a text tween shows in the places it has not revealed yet.</summary>
public enum TextScramble : byte
{
    /// <summary>The old text's characters.</summary>
    None,
    /// <summary>Random digits.</summary>
    Numerals,
    /// <summary>Random capital letters.</summary>
    Uppercase,
    /// <summary>Random letters and digits.</summary>
    All,
}
