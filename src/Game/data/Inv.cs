using System.Globalization;

namespace FurrowFreight.Game.Data;

/// <summary>Messages about content files show their numbers the same way on every machine.</summary>
public static class Inv
{
    /// <summary>The text with its numbers in the invariant culture.</summary>
    public static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
