using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Vehicles;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>The two showroom turntables in the farmyard: each turns slowly with the four vehicles on it, one of them on show.</summary>
internal static class ShowroomStages
{
    /// <summary>Degrees per second the turntables turn.</summary>
    public const float TurnRate = 18f;

    public static void Build(MenuParts parts, SceneObject map)
    {
        parts.TractorDisplays.AddRange(Stage(map, "TractorStage", MenuParts.TractorStage, Tractors.Count, i => Tractors.Get(i), false));
        parts.TrolleyDisplays.AddRange(Stage(map, "TrolleyStage", MenuParts.TrolleyStage, Trolleys.Count, i => Trolleys.Get(i), true));
    }

    private static List<SceneObject> Stage(SceneObject map, string name, Vector3 at, int count, Func<int, VehicleModel> model, bool stands)
    {
        var stage = new SceneObject(name, map) { LocalPosition = at };
        MenuModels.Place(stage, name + "Deck", Structures.Turntable(), Vector3.Zero);
        var turning = new SceneObject(name + "Turning", stage) { LocalPosition = new Vector3(0f, 0.3f, 0f), LocalEulerDegrees = new Vector3(0f, 210f, 0f) };
        var spin = turning.AddComponent<Spin>();
        spin.Axis = Vector3.UnitY;
        spin.DegreesPerSecond = TurnRate;
        var displays = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var v = model(i);
            var display = MenuModels.Vehicle(turning, $"{name}Vehicle{i}", v, Vector3.Zero, 0f, stands);
            // Only the first is on show until the showroom opens and takes over.
            display.SetShown(i == 0);
            displays.Add(display);
        }
        return displays;
    }
}
