namespace FurrowFreight.Engine.Storage;

/// <summary>One stored value: its type, and either a number or a text.</summary>
internal readonly struct ProgressValue : IEquatable<ProgressValue>
{
    /// <summary>The type the value was written with.</summary>
    public readonly ProgressValueKind Kind;
    /// <summary>The integer, or the float's bit pattern (so a float survives storage bit for bit, NaN payloads and -0 included).</summary>
    public readonly int Number;
    /// <summary>The text of a string value; null for numbers.</summary>
    public readonly string? Text;

    private ProgressValue(ProgressValueKind kind, int number, string? text)
    {
        Kind = kind;
        Number = number;
        Text = text;
    }

    /// <summary>An integer value.</summary>
    public static ProgressValue FromInt(int value) => new(ProgressValueKind.Int, value, null);
    /// <summary>A float value.</summary>
    public static ProgressValue FromFloat(float value) => new(ProgressValueKind.Float, BitConverter.SingleToInt32Bits(value), null);
    /// <summary>A string value.</summary>
    public static ProgressValue FromString(string value) => new(ProgressValueKind.String, 0, value);

    /// <summary>Rebuilds a value from its stored columns; false when they do not form a valid value.</summary>
    public static bool TryFromStored(long kind, long number, string? text, out ProgressValue value)
    {
        value = default;
        switch ((ProgressValueKind)kind)
        {
            case ProgressValueKind.Int when number is >= int.MinValue and <= int.MaxValue:
                value = FromInt((int)number);
                return true;
            case ProgressValueKind.Float when number is >= int.MinValue and <= int.MaxValue:
                value = new ProgressValue(ProgressValueKind.Float, (int)number, null);
                return true;
            case ProgressValueKind.String when text is not null:
                value = FromString(text);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The float this value holds (meaningful only for floats).</summary>
    public float AsFloat => BitConverter.Int32BitsToSingle(Number);

    /// <summary>The value as a boxed int, float or string, for snapshots.</summary>
    public object ToObject() => Kind switch
    {
        ProgressValueKind.Int => Number,
        ProgressValueKind.Float => AsFloat,
        _ => Text ?? "",
    };

    /// <summary>Same type and same bits (floats compare by bit pattern, so NaN equals itself and -0 differs from 0).</summary>
    public bool Equals(ProgressValue other) =>
        Kind == other.Kind && Number == other.Number && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ProgressValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Number, Text);
}
