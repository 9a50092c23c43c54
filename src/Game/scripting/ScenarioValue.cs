using System.Globalization;

namespace FurrowFreight.Game.Scripting;

/// <summary>A value written in a script: <c>12</c> an integer, <c>0.5</c> a float, <c>"text"</c> a string.</summary>
public readonly record struct ScenarioValue(ScenarioValueKind Kind, int Int, float Float, string Text)
{
    /// <summary>Reads a value from its script form; false when the word is none of the three forms.</summary>
    internal static bool TryParse(ScenarioToken token, out ScenarioValue value)
    {
        value = default;
        if (token.Quoted)
        {
            value = new ScenarioValue(ScenarioValueKind.String, 0, 0f, token.Value);
            return true;
        }
        string s = token.Value;
        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
        {
            value = new ScenarioValue(ScenarioValueKind.Int, i, 0f, "");
            return true;
        }
        // A float needs a decimal point or an exponent, so "12" never turns into a float by accident.
        bool looksFloat = s.Contains('.') || s.Contains('e') || s.Contains('E');
        if (looksFloat && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
        {
            value = new ScenarioValue(ScenarioValueKind.Float, 0, f, "");
            return true;
        }
        return false;
    }

    /// <summary>The value as a script would write it.</summary>
    public override string ToString() => Kind switch
    {
        ScenarioValueKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        ScenarioValueKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Quote(Text),
    };

    /// <summary>A text in double quotes with quotes and backslashes escaped.</summary>
    internal static string Quote(string text) => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
