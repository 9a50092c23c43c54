using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Assist;

/// <summary>The autopilot's farming job: to the tool, onto the land, and over its cells in passes until it is done.</summary>
public sealed class FarmDriver : IAutopilotDriver
{
    /// <summary>A farming job for the chosen tractor; null (with the reason) when there is none.</summary>
    public static FarmDriver? For(QvGameManager manager, VehicleController tractor, out string? problem)
    {
        problem = "farming is not driven yet";
        return null;
    }

    /// <inheritdoc />
    public string Status => "";

    /// <inheritdoc />
    public bool IsDone => true;

    /// <inheritdoc />
    public string? Step(float dt) => null;
}
