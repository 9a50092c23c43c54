using System.Globalization;

namespace FurrowFreight.Desktop.Cli;

/// <summary>A window size in pixels, written WxH on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Smallest size the game lays out sensibly.</summary>
    public const int MinWidth = 320, MinHeight = 200;
    /// <summary>Largest size accepted (beyond any monitor in use today).</summary>
    public const int MaxSide = 16384;

    /// <summary>Parses "1280x720"; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        size = default;
        error = "";
        string t = (text ?? "").Trim();
        int x = t.IndexOfAny(['x', 'X', '×']);
        if (x <= 0 || x == t.Length - 1
            || !int.TryParse(t.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(t.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            error = $"--size: \"{text}\" is not a size; write it as WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"--size: {w}x{h} is out of range; width {MinWidth}..{MaxSide} and height {MinHeight}..{MaxSide} pixels.");
            return false;
        }
        size = new WindowSize(w, h);
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Width}x{Height}";
}
