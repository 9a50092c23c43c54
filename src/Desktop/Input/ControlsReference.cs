using System.Globalization;
using System.Text;
using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;

namespace FurrowFreight.Desktop.Input;

/// <summary>The controls as a reference table (the README's, checked against the defaults by a test): every action, then the mouse and the window's keys.</summary>
public static class ControlsReference
{
    /// <summary>One row per action in the controls screen's order, then the mouse's and the window's own.</summary>
    public static List<(string Action, string Keyboard, string Gamepad)> Rows(BindingTable table)
    {
        var bindings = new DesktopBindings(null, new FurrowFreight.Engine.Logger());
        bindings.Table.CopyFrom(table);
        var rows = new List<(string, string, string)>();
        foreach (var (_, actions) in ControlsCatalog.Pages)
            foreach (var a in actions)
                rows.Add((ControlsCatalog.Caption(a), bindings.Describe(a, ControlDevice.Keyboard), bindings.Describe(a, ControlDevice.Gamepad)));
        rows.Add(("Look around with the mouse", "right button drag", ""));
        rows.Add(("Zoom with the mouse", "wheel", ""));
        foreach (var (keys, what) in DefaultBindings.WindowKeys) rows.Add((what, keys, ""));
        return rows;
    }

    /// <summary>The rows as a Markdown table.</summary>
    public static string Markdown(BindingTable table)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| action | keyboard | gamepad |");
        sb.AppendLine("|---|---|---|");
        foreach (var (action, keyboard, gamepad) in Rows(table)) sb.AppendLine(CultureInfo.InvariantCulture, $"| {action} | {keyboard} | {gamepad} |");
        return sb.ToString();
    }
}
