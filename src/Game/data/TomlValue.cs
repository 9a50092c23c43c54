namespace FurrowFreight.Game.Data;

/// <summary>
/// One value of a content file with where it was written: a string, an integer (long), a float (double), a boolean,
/// an array (<see cref="Items"/>) or a table (<see cref="TomlTable"/>).
/// </summary>
public class TomlValue(object? scalar, int line, int column)
{
    /// <summary>The scalar (string, long, double or bool); null for arrays and tables.</summary>
    public object? Scalar { get; } = scalar;
    /// <summary>Line of the value, from 1.</summary>
    public int Line { get; } = line;
    /// <summary>Column of the value, from 1.</summary>
    public int Column { get; } = column;
    /// <summary>The items of an array; null for anything else.</summary>
    public List<TomlValue>? Items { get; init; }

    /// <summary>The kind of value in the words a message uses.</summary>
    public virtual string KindName => Items != null ? "an array" : Scalar switch
    {
        string => "a string",
        long => "an integer",
        double => "a number",
        bool => "true or false",
        _ => "a date",
    };
}
