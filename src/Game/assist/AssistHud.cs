using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;
using static FurrowFreight.Game.UI.UiPalette;

namespace FurrowFreight.Game.Assist;

/// <summary>
/// Authors the driving assists into the gameplay scene: the autopilot and cruise control on their own object (so
/// hiding the HUD never drops the tractor), the autopilot button beside the pause button, and the announcement
/// at the bottom of the screen between the driving controls.
/// </summary>
internal static class AssistHud
{
    /// <summary>Adds the assists; <paramref name="hud"/> is the in-play control canvas.</summary>
    public static void Build(SceneObject hud)
    {
        var assists = new SceneObject("DrivingAssists");
        var autopilot = assists.AddComponent<Autopilot>();
        var cruise = assists.AddComponent<CruiseControl>();
        cruise.Autopilot = autopilot;

        var button = Button(hud, "AutopilotButton", "AUTO", autopilot.ToggleAutopilot, new Vector2(1, 0), new Vector2(-124, Content.Play.GamePlayHud.BannerClearance), new Vector2(130, 54), Grey);
        button.FontSize = 22f;

        var panel = Panel(hud, "AssistBanner", new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(300, 52), new Rgba(0, 0, 0, 160));
        var text = Label(panel.Owner, "AssistBannerText", AutopilotBanner.AutopilotText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290, 46), 30f, Gold, bold: true);
        var banner = hud.AddComponent<AutopilotBanner>();
        banner.Autopilot = autopilot;
        banner.Cruise = cruise;
        banner.Panel = panel.Owner;
        banner.Text = text;
        banner.ToggleButton = button;
        banner.OffColor = Grey;
        banner.OnColor = Orange;
        panel.Owner.SetShown(false);
    }
}
