namespace FurrowFreight.Game.Tests.Playthrough;

/// <summary>Medals are set against the autopilot's times in the game's table: a run that no longer takes that long says so.</summary>
internal static class ReferenceTimeCheck
{
    /// <summary>Share either way the autopilot may drift from the table before the table needs measuring again.</summary>
    private const float Tolerance = 0.05f;

    public static string? Problem(float tableSeconds, float measuredSeconds) =>
        MathF.Abs(measuredSeconds - tableSeconds) <= tableSeconds * Tolerance ? null
            : $"the autopilot took {measuredSeconds:0} s where the medal table says {tableSeconds:0} s: measure the reference times again";
}
