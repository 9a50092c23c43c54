using System.Collections.Concurrent;
using System.Globalization;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Farming;

/// <summary>
/// The texts a worked cell writes: the percentage label and the two progress log lines. A land is worked at several
/// cells a second, so the texts of every count are made once per land total instead of being built per contact.
/// </summary>
internal static class HarvestTexts
{
    private static readonly ConcurrentDictionary<float, LogLines> Lines = new();

    /// <summary>Shows the label of a fraction, allocating nothing: the percentage rounded to a whole number (halves away from zero), at least two digits, then "%".</summary>
    public static void ShowPercent(Label label, float percent)
    {
        Span<char> text = stackalloc char[48];
        label.SetText(text[..FormatPercent(text, percent)]);
    }

    private static int FormatPercent(Span<char> into, float percent)
    {
        float rounded = MathF.Round(percent, MidpointRounding.AwayFromZero);
        rounded.TryFormat(into, out int n, "00", CultureInfo.InvariantCulture);
        into[n] = '%';
        return n + 1;
    }

    /// <summary>Makes the log lines of a land total ready (for counts up to twice the total), so working it builds no text.</summary>
    public static void Prepare(float total)
    {
        if (total > 0f && total <= 100_000f) Lines.GetOrAdd(total, static t => new LogLines(t));
    }

    /// <summary>"Percent : " followed by the fraction.</summary>
    public static string Upper(int count, float total, float fraction) =>
        Lookup(count, total)?.Upper[count] ?? "Percent : " + Format(fraction);

    /// <summary>"percent : " followed by the fraction.</summary>
    public static string Lower(int count, float total, float fraction) =>
        Lookup(count, total)?.Lower[count] ?? "percent : " + Format(fraction);

    private static LogLines? Lookup(int count, float total)
    {
        if (!Lines.TryGetValue(total, out var lines)) return null;
        return count >= 0 && count < lines.Upper.Length ? lines : null;
    }

    private static string Format(float fraction) => fraction.ToString(CultureInfo.InvariantCulture);

    private sealed class LogLines
    {
        public readonly string[] Upper;
        public readonly string[] Lower;

        public LogLines(float total)
        {
            int n = (int)(total * 2f) + 1;
            Upper = new string[n];
            Lower = new string[n];
            for (int count = 0; count < n; count++)
            {
                // The same 32-bit division the harvester does, so the text is the one it would have built.
                string f = Format((float)count / total);
                Upper[count] = "Percent : " + f;
                Lower[count] = "percent : " + f;
            }
        }
    }
}
