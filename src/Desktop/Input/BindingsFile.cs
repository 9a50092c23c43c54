using System.Text;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Storage;
using Raylib_cs;

namespace FurrowFreight.Desktop.Input;

/// <summary>
/// The controls file: one line per action, "Throttle = W, Up | RightTrigger" (keys before the bar, the gamepad
/// control after it, a free slot left empty), # comments. Actions the file does not name keep their defaults, so a
/// file from an older version still loads. Anything wrong means the defaults and one warning naming the file and line.
/// </summary>
public static class BindingsFile
{
    /// <summary>The file's name in the config folder.</summary>
    public const string FileName = "bindings.ini";

    /// <summary>Loads the file into a table; a missing file gives the defaults quietly, a bad one the defaults and a warning.</summary>
    public static BindingTable Load(string path, Logger log)
    {
        var table = BindingTable.Defaults();
        var named = new List<(InputAction Action, KeyboardKey[] Keys, PadControl Pad, int Line)>();
        var outcome = KeyValueFile.Load(path, log, "Controls file", "using the default controls", Taker(named), Shape);
        if (outcome != KeyValueFile.Outcome.Loaded) return table;
        if (Apply(named, table, out int badLine, out string problem)) return table;
        log.Warn($"Controls file {path}, line {badLine}: {problem}; using the default controls.");
        table.ResetToDefaults();
        return table;
    }

    /// <summary>Applies the lines to a table that holds the defaults; false with the 1-based line and the problem when malformed.</summary>
    public static bool Parse(IReadOnlyList<string> lines, BindingTable table, out int badLine, out string problem)
    {
        var named = new List<(InputAction Action, KeyboardKey[] Keys, PadControl Pad, int Line)>();
        if (!KeyValueFile.Parse(lines, Taker(named), out badLine, out problem, Shape)) return false;
        return Apply(named, table, out badLine, out problem);
    }

    private const string Shape = "Action = key, key | gamepad";

    // What a line of the controls file means: an action and its keys and gamepad control, applied once every line is read.
    private static KeyValueLine Taker(List<(InputAction Action, KeyboardKey[] Keys, PadControl Pad, int Line)> named) =>
        (string name, string value, int line, out string problem) =>
        {
            if (!char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: false, out InputAction action) || !Enum.IsDefined(action))
            {
                problem = $"\"{KeyValueFile.Shorten(name)}\" is not an action";
                return false;
            }
            if (!ParseValue(value, out var keys, out var pad, out problem)) return false;
            named.Add((action, keys, pad, line));
            return true;
        };

    private static bool Apply(List<(InputAction Action, KeyboardKey[] Keys, PadControl Pad, int Line)> named, BindingTable table, out int badLine, out string problem)
    {
        var seen = new HashSet<InputAction>();
        foreach (var n in named) seen.Add(n.Action);
        badLine = 0;
        problem = "";
        foreach (var (action, _, _, _) in named)
        {
            table.ClearKey(action, 0);
            table.ClearKey(action, 1);
            table.ClearPad(action);
        }
        foreach (var (action, keys, pad, line) in named)
        {
            badLine = line;
            for (int s = 0; s < keys.Length; s++)
            {
                // A default of an action the file leaves out may give way; two lines of the file may not fight.
                if (table.SetKey(action, s, keys[s]) is InputAction other && seen.Contains(other))
                {
                    problem = $"{keys[s]} is bound to both {other} and {action}, which are used at the same time";
                    return false;
                }
            }
            if (!pad.IsNone && table.SetPad(action, pad) is InputAction otherPad && seen.Contains(otherPad))
            {
                problem = $"{ControlNames.PadToken(pad)} is bound to both {otherPad} and {action}, which are used at the same time";
                return false;
            }
        }
        badLine = 0;
        return true;
    }

    private static bool ParseValue(string value, out KeyboardKey[] keys, out PadControl pad, out string problem)
    {
        keys = [];
        pad = PadControl.None;
        problem = "";
        var halves = value.Split('|');
        if (halves.Length > 2) { problem = "more than one \"|\""; return false; }
        var names = halves[0].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (names.Length > BindingTable.KeySlots) { problem = $"more than {BindingTable.KeySlots} keys"; return false; }
        keys = new KeyboardKey[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            if (!ControlNames.TryParseKey(names[k], out keys[k])) { problem = $"\"{KeyValueFile.Shorten(names[k])}\" is not a key"; return false; }
            if (k > 0 && keys[k] == keys[0]) { problem = $"{names[k]} is given twice"; return false; }
        }
        if (halves.Length == 2)
        {
            string token = halves[1].Trim();
            if (token.Length > 0 && !ControlNames.TryParsePad(token, out pad)) { problem = $"\"{KeyValueFile.Shorten(token)}\" is not a gamepad control"; return false; }
        }
        return true;
    }

    /// <summary>The file's text for a table (every action, in a fixed order).</summary>
    public static string Format(BindingTable table)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Furrow & Freight controls, written by the game (Settings > Controls).");
        sb.AppendLine("# Action = key, key | gamepad control. Key names as raylib spells them (W, Up, Space, KpAdd, F1);");
        sb.AppendLine("# gamepad buttons (RightFaceDown is A), stick halves (LeftX-, LeftY+) and triggers (RightTrigger).");
        sb.AppendLine("# Delete this file to get the default controls back.");
        foreach (var action in Enum.GetValues<InputAction>())
        {
            sb.Append(action).Append(" = ");
            bool first = true;
            for (int s = 0; s < BindingTable.KeySlots; s++)
            {
                var key = table.Key(action, s);
                if (key == KeyboardKey.Null) continue;
                if (!first) sb.Append(", ");
                sb.Append(key);
                first = false;
            }
            sb.Append(" | ").Append(ControlNames.PadToken(table.Pad(action)));
            sb.AppendLine();
        }
        return sb.ToString();
    }

    /// <summary>Writes the table (through a temporary file, so a crash never leaves half a file); false with a warning when it cannot.</summary>
    public static bool Save(string path, BindingTable table, Logger log)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            string temp = path + ".new";
            File.WriteAllText(temp, Format(table));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warn($"Controls file {path} could not be written ({ex.Message}): the change holds until the game closes.");
            return false;
        }
    }
}
