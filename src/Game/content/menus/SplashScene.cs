/*
 * Lays out the splash scene in one pass: light and fog, the component that leads on to the main
 * menu, a small farmyard in front of a fixed camera, and the title band on a canvas. Nothing is
 * kept afterwards, as all objects are made here and wired only by scene name.
 */
using FurrowFreight.Game.UI;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>The splash scene: the game's title over a tractor in the morning sun, then the main menu.</summary>
internal static class SplashScene
{
    /// <summary>
    /// Must stay a const, because an attribute argument has to be known at compile time.
    /// </summary>
    public const string Name = "Splash";

    [SceneAuthor(Name)]
    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = Rgba.Hex(0xF2C98A);
        scene.Environment.FogColor = Rgba.Hex(0xF4D9A8);
        // The barn stands about 25 units from the camera, nearer than the fog's start, so only
        // what lies farther back fades.
        scene.Environment.FogStart = 30f;
        scene.Environment.FogEnd = 140f;
        scene.Environment.SunDirection = Vector3.Normalize(new Vector3(0.5f, -0.5f, 0.7f));

        var splash = new SceneObject("Splash").AddComponent<QvSplashScene>();
        // Uses the menu scene's own constant, so renaming that scene can't leave this pointing at
        // an old name.
        splash.SceneName = MainMenuScene.Name;

        var camera = new SceneObject("SplashCamera") { LocalPosition = new Vector3(5.5f, 2.2f, -6.5f) };
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.LookAt(new Vector3(0f, 1.2f, 0f));
        var world = new SceneObject("SplashWorld");
        MenuModels.Place(world, "SplashGrass", Ground.Grass(), Vector3.Zero).LocalScale = new Vector3(12f, 1f, 12f);
        MenuModels.Vehicle(world, "SplashTractor", Tractors.Get(0), new Vector3(0.6f, 0f, 0f), 200f, stands: false);
        MenuModels.Place(world, "SplashBarn", Buildings.Barn(), new Vector3(-9f, 0f, 14f), 170f);
        MenuModels.Place(world, "SplashTree", Nature.Oak(), new Vector3(8f, 0f, 12f), 0f, 1.2f);

        var canvas = UiKit.Canvas("SplashCanvas", 10);
        var band = UiKit.Panel(canvas.Owner, "SplashBand", UiKit.Bottom, new Vector2(0f, -70f), new Vector2(900f, 170f), UiPalette.Header, 26f);
        UiKit.Label(band.Owner, "SplashTitle", "Furrow & Freight", UiKit.Top, new Vector2(0f, 18f), new Vector2(860f, 90f), 80f, UiPalette.Gold, bold: true);
        UiKit.Label(band.Owner, "SplashSubtitle", "A tractor game of cargo and fields", UiKit.Top, new Vector2(0f, 110f), new Vector2(860f, 40f), 28f, UiPalette.Cream);
    }
}
