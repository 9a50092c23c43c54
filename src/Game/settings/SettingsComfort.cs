using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;

namespace FurrowFreight.Game.Settings;

/// <summary>
/// Adds the desktop's settings beside the settings panel's own rows: a "Controls" button opening the controls
/// screen and a "Display" button opening the display screen, both over the panel in the same modal cover.
/// </summary>
public static class SettingsComfort
{
    /// <summary>The settings panel's object name.</summary>
    public const string PanelName = "SettingsPanel";

    /// <summary>Adds the two buttons and screens to the scene's settings panel, when it has one.</summary>
    public static bool Attach(Scene scene)
    {
        var panel = scene.Find(PanelName);
        if (panel == null || panel.FindChild("ControlsSettingsButton") != null) return false;
        var host = panel.Parent ?? panel;
        var bindings = BindingsPanelBuilder.Build(host);
        var display = DisplayPanelBuilder.Build(host);
        var controls = Button(panel, "ControlsSettingsButton", "CONTROLS", 0, 0, 220, 46, Slate, 22f);
        controls.Place(new Vector2(0.5f, 1f), new Vector2(-120f, -14f), new Vector2(220f, 46f));
        controls.Icon = "settings";
        controls.Bind(bindings.Open);
        var screen = Button(panel, "DisplaySettingsButton", "DISPLAY", 0, 0, 220, 46, Slate, 22f);
        screen.Place(new Vector2(0.5f, 1f), new Vector2(120f, -14f), new Vector2(220f, 46f));
        screen.Icon = "info";
        screen.Bind(display.Open);
        return true;
    }
}
