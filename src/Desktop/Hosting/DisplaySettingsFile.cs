using System.Globalization;
using System.Text;
using FurrowFreight.Desktop.Cli;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;

namespace FurrowFreight.Desktop.Hosting;

/// <summary>
/// The display settings file: "name = value" lines (window, size, vsync, fps_cap, ui_scale) and # comments.
/// A missing file gives the defaults; a bad one the defaults and one warning naming the file and the line.
/// </summary>
public static class DisplaySettingsFile
{
    /// <summary>The file's name in the config folder.</summary>
    public const string FileName = "display.ini";
    /// <summary>Smallest and largest UI scale accepted.</summary>
    public const float MinScale = 0.5f, MaxScale = 1.5f;

    /// <summary>Loads the file; defaults (with a warning when the file is bad).</summary>
    public static DisplayState Load(string path, Logger log)
    {
        var state = DisplayState.Default;
        var outcome = KeyValueFile.Load(path, log, "Display settings file", "using the default display settings",
            (string name, string value, int _, out string problem) => Take(ref state, name, value, out problem));
        return outcome == KeyValueFile.Outcome.Loaded ? state : DisplayState.Default;
    }

    /// <summary>Parses the lines; null with the 1-based line and the problem when malformed.</summary>
    public static DisplayState? Parse(IReadOnlyList<string> lines, out int badLine, out string problem)
    {
        var state = DisplayState.Default;
        return KeyValueFile.Parse(lines, (string name, string value, int _, out string p) => Take(ref state, name, value, out p), out badLine, out problem)
            ? state : null;
    }

    // What each name of the display file means.
    private static bool Take(ref DisplayState s, string name, string value, out string problem)
    {
        problem = "";
        switch (name)
        {
            case "window":
                if (value.Length == 0 || !Enum.TryParse(value, ignoreCase: true, out WindowMode mode) || !Enum.IsDefined(mode) || !char.IsLetter(value[0]))
                { problem = "window must be windowed, borderless or fullscreen"; return false; }
                s = s with { Mode = mode };
                return true;
            case "size":
                if (!WindowSize.TryParse(value, out var size, out string sizeProblem)) { problem = KeyValueFile.Shorten(sizeProblem.Replace("--size", "size")); return false; }
                s = s with { Size = new DisplaySize(size.Width, size.Height) };
                return true;
            case "vsync":
                if (value is not ("on" or "off")) { problem = "vsync must be on or off"; return false; }
                s = s with { VSync = value == "on" };
                return true;
            case "fps_cap":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) || (cap != 0 && (cap < 15 || cap > 1000)))
                { problem = "fps_cap must be 0 (no cap) or 15 to 1000"; return false; }
                s = s with { FrameCap = cap };
                return true;
            case "ui_scale":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale) || !(scale >= MinScale && scale <= MaxScale))
                { problem = string.Create(CultureInfo.InvariantCulture, $"ui_scale must be a number from {MinScale} to {MaxScale}"); return false; }
                s = s with { UiScale = scale };
                return true;
            default:
                problem = $"unknown setting \"{KeyValueFile.Shorten(name)}\"";
                return false;
        }
    }

    /// <summary>The file's text.</summary>
    public static string Format(DisplayState s)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Furrow & Freight display settings, written by the game (Settings > Display).");
        sb.AppendLine("# window: windowed, borderless or fullscreen; fps_cap 0 means no cap.");
        sb.Append("window = ").AppendLine(s.Mode.ToString().ToLowerInvariant());
        sb.Append("size = ").AppendLine(s.Size.ToString());
        sb.Append("vsync = ").AppendLine(s.VSync ? "on" : "off");
        sb.Append("fps_cap = ").AppendLine(s.FrameCap.ToString(CultureInfo.InvariantCulture));
        sb.Append("ui_scale = ").AppendLine(s.UiScale.ToString("0.##", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>Writes the settings (through a temporary file); false with a warning when it cannot.</summary>
    public static bool Save(string path, DisplayState s, Logger log)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path + ".new", Format(s));
            File.Move(path + ".new", path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warn($"Display settings file {path} could not be written ({ex.Message}): the change holds until the game closes.");
            return false;
        }
    }
}
