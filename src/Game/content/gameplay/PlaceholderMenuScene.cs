using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Gameplay;

/// <summary>
/// A stand-in "QvMainMenu" so the in-play menu's main-menu button lands somewhere until the real menus exist.
/// Delete this file when the menus author "QvMainMenu".
/// </summary>
internal static class PlaceholderMenuScene
{
    [SceneAuthor("QvMainMenu")]
    public static void Build(Scene scene)
    {
        var cam = new SceneObject("MenuCamera") { LocalPosition = new Vector3(0, 3, -8) };
        cam.AddComponent<Camera>();
        var canvas = new SceneObject("MenuCanvas").AddComponent<Canvas>();
        canvas.Stretch();
        var panel = new SceneObject("MainPanel", canvas.Owner).AddComponent<Panel>();
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 220));
        var label = new SceneObject("Title", panel.Owner).AddComponent<Label>();
        label.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 120));
        label.Text = "Furrow & Freight\nMain menu";
        label.FontSize = 40f;
    }
}
