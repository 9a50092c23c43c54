using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The wizard's three cameras: the main-menu camera circling the farmyard, the tractor-showroom camera and the
/// trolley-showroom camera, each on its turntable. Only the main-menu camera is on when the scene loads.
/// </summary>
internal static class MenuCameras
{
    /// <summary>The orbit's speed in degrees per second.</summary>
    public const int OrbitSpeed = 4;

    public static void Build(MenuParts parts)
    {
        var target = new SceneObject("MenuOrbitTarget") { LocalPosition = new Vector3(2f, 2f, 2f) };
        var main = Camera("MainMenuCamera", new Vector3(34f, 15f, -30f), target.Position, 52f);
        var orbit = main.AddComponent<QvRotateCamera>();
        orbit.QvTarget = target;
        orbit.QvSpeed = OrbitSpeed;
        orbit.QvDistance = Vector3.UnitY;
        parts.MainMenuCamera = main;

        parts.TractorCamera = Camera("TractorShowroomCamera", MenuParts.TractorStage + new Vector3(2.6f, 2.6f, -7.6f),
            MenuParts.TractorStage + new Vector3(0.5f, 1.2f, 0f), 46f);
        parts.TrolleyCamera = Camera("TrolleyShowroomCamera", MenuParts.TrolleyStage + new Vector3(-2.8f, 3.2f, -8.6f),
            MenuParts.TrolleyStage + new Vector3(-0.5f, 1.0f, 0f), 46f);
        parts.TractorCamera.SetShown(false);
        parts.TrolleyCamera.SetShown(false);
    }

    private static SceneObject Camera(string name, Vector3 at, Vector3 lookAt, float fov)
    {
        var o = new SceneObject(name) { LocalPosition = at };
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Far = 600f;
        o.LookAt(lookAt);
        return o;
    }
}
