using System.Globalization;
using System.Runtime.CompilerServices;

namespace FurrowFreight.Engine;

/// <summary>
/// The text of a log line written as <c>$"..."</c>: its numbers are formatted in the invariant culture, so a log
/// reads the same on every machine (a Swedish one would otherwise write "1,5" and U+2212 for a minus).
/// </summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    private DefaultInterpolatedStringHandler _text;

    /// <summary>Called by the compiler for each interpolated log message.</summary>
    public LogText(int literalLength, int formattedCount) =>
        _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);

    /// <summary>Appends the literal parts.</summary>
    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    /// <summary>Appends a value in the invariant culture.</summary>
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    /// <summary>Appends a value with a format, in the invariant culture.</summary>
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    /// <summary>Appends a value padded to a width, in the invariant culture.</summary>
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);

    /// <summary>Appends a value with a width and a format, in the invariant culture.</summary>
    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);

    /// <summary>Appends text as it is.</summary>
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    /// <summary>Appends text as it is.</summary>
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    /// <summary>The finished text.</summary>
    public string ToStringAndClear() => _text.ToStringAndClear();
}
