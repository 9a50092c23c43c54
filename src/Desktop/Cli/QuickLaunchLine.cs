using System.Globalization;

namespace FurrowFreight.Desktop.Cli;

/// <summary>
/// Reads the plain command lines a launch almost always has (none at all, or options spelt out each with its value) without
/// the full parser, whose making and first parse cost the start a noticeable part of its time before the window could
/// open. Anything else (help, version, errors, other spellings) is declined and goes to <see cref="LaunchCommand"/>, so
/// every message still comes from there; what is accepted comes out as the full parser would give it.
/// </summary>
internal static class QuickLaunchLine
{
    /// <summary>The options this reader knows that take no value.</summary>
    internal static readonly string[] Flags = ["--windowed", "--fullscreen", "--headless", "--no-fps-cap", "--naive", "--from-load"];

    /// <summary>The options this reader knows that take one value.</summary>
    internal static readonly string[] Valued = ["--data-dir", "--size", "--script", "--scene", "--ads", "--quality", "--frames", "--screenshot", "--measure", "--replay"];

    private static readonly string[] AdsModes = ["house", "none", "network", "mediation"];

    /// <summary>True (and the options) when the line is plain and valid; false to leave it to the full parser.</summary>
    public static bool TryRead(string[] args, out LaunchOptions? options)
    {
        options = null;
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (!seen.Add(name)) return false;
            if (Array.IndexOf(Flags, name) >= 0)
            {
                o = name switch
                {
                    "--windowed" => o with { Windowed = true },
                    "--fullscreen" => o with { Fullscreen = true },
                    "--headless" => o with { Headless = true },
                    "--no-fps-cap" => o with { NoFpsCap = true },
                    "--naive" => o with { Naive = true },
                    _ => o with { FromLoad = true },
                };
                continue;
            }
            // A value that looks like an option, or is missing, is the full parser's to judge.
            if (Array.IndexOf(Valued, name) < 0 || i + 1 >= args.Length || args[i + 1].StartsWith('-')) return false;
            string value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) return false;
                    o = o with { DataDir = value };
                    break;
                case "--size":
                    if (!WindowSize.TryParse(value, out var size, out _)) return false;
                    o = o with { Size = size };
                    break;
                case "--ads":
                    if (Array.IndexOf(AdsModes, value) < 0) return false;
                    o = o with { Ads = value };
                    break;
                case "--quality":
                    if (!Whole(value, 0, 2, out int quality)) return false;
                    o = o with { Quality = quality };
                    break;
                case "--frames":
                    if (!Whole(value, 1, int.MaxValue, out int frames)) return false;
                    o = o with { Frames = frames };
                    break;
                case "--script": o = o with { Script = value }; break;
                case "--scene": o = o with { Scene = value }; break;
                case "--screenshot": o = o with { Screenshot = value }; break;
                case "--measure": o = o with { Measure = value }; break;
                default: o = o with { Replay = value }; break;
            }
        }
        // The combinations the full parser refuses are refused there, with its message.
        if (o.Windowed && o.Fullscreen) return false;
        if (o.Headless && (o.Fullscreen || o.Size != null || o.Screenshot != null)) return false;
        if (o.Measure != null && o.Script != null) return false;
        if ((o.Naive || o.FromLoad) && o.Measure == null) return false;
        options = o;
        return true;
    }

    private static bool Whole(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
