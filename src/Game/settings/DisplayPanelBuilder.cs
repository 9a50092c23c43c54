/*
 * Lays out the display screen once, hidden, and wires it to a DisplayPanel component that does the
 * work. Each control is bound to a method of that component, and the buttons and labels it must
 * repaint are handed to it through its fields. No setting is read here: value labels start empty
 * and choice buttons unlit, until the component's Refresh fills them in.
 */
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

/// <summary>Builds the display screen under a parent (hidden).</summary>
internal static class DisplayPanelBuilder
{
    /// <summary>
    /// Button rows and steppers both end at x = 760, which leaves the same 40 margin as Left: the
    /// buttons reach 290 + 2 * 160 + 150, a stepper 290 + 410 + 60. This Left also hides the anchor
    /// of the same name that the static import of UiKit brings in.
    /// </summary>
    private const float Width = 800f, Height = 540f, Left = 40f, Controls = 290f;

    public static DisplayPanel Build(SceneObject parent)
    {
        var panel = Modal(parent, "DisplayPanel", new Vector2(Width, Height));
        var o = panel.Owner;
        var screen = o.AddComponent<DisplayPanel>();
        Label(o, "DisplayTitle", "Display", 0, 14, Width, 48, 34f, TextAlign.Center, bold: true);

        Row(o, "Window", 90);
        string[] modes = ["Windowed", "Borderless", "Fullscreen"];
        for (int i = 0; i < modes.Length; i++)
        {
            var b = Button(o, "DisplayMode" + i, modes[i], Controls + i * 160, 90, 150, 50, Slate, 20f);
            b.Bind(screen.SetMode, i);
            // List position doubles as the mode number: Refresh lights entry i when (int)Mode
            // equals i, so the captions must keep WindowMode's order.
            screen.ModeButtons.Add(b);
        }
        screen.ResolutionText = Stepper(o, "Resolution", 170, screen.StepResolution);
        Row(o, "Vertical sync", 250);
        string[] sync = ["On", "Off"];
        for (int i = 0; i < sync.Length; i++)
        {
            var b = Button(o, "DisplayVSync" + i, sync[i], Controls + i * 160, 250, 150, 50, Slate, 20f);
            // Index 0 is On, so it sends 1 and Off sends 0; Refresh likewise takes entry 0 as On.
            b.Bind(screen.SetVSync, i == 0 ? 1 : 0);
            screen.VSyncButtons.Add(b);
        }
        screen.FrameCapText = Stepper(o, "Frame-rate cap", 330, screen.StepFrameCap);
        screen.ScaleText = Stepper(o, "UI scale", 410, screen.StepScale);
        Label(o, "DisplayKeys", "F11 or Alt+Enter switches fullscreen at any time.", Left, 478, 460, 40, 18f, color: new Rgba(200, 210, 205));
        var back = Button(o, "DisplayBack", "BACK", Width - 240, 476, 200, 46, Green, 22f);
        back.Bind(screen.Close);
        panel.BackButton = back;
        o.SetShown(false);
        return screen;
    }

    private static void Row(SceneObject o, string caption, float y) => Label(o, "Display" + caption.Replace(" ", "") + "Label", caption, Left, y, 240, 50, 24f);

    private static Label Stepper(SceneObject o, string caption, float y, Action<int> step)
    {
        Row(o, caption, y);
        string id = caption.Replace(" ", "").Replace("-", "");
        Button(o, "Display" + id + "Less", "", Controls, y, 60, 50, Slate).Bind(step, -1).Icon = "back";
        var text = Label(o, "Display" + id + "Text", "", Controls + 70, y, 330, 50, 22f, TextAlign.Center, bold: true, color: Gold);
        Button(o, "Display" + id + "More", "", Controls + 410, y, 60, 50, Slate).Bind(step, 1).Icon = "next";
        return text;
    }
}
