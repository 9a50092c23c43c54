namespace FurrowFreight.Game.Assist;

/// <summary>One mode's way of driving the player's tractor while the autopilot is on.</summary>
public interface IAutopilotDriver
{
    /// <summary>What it is doing, for the HUD.</summary>
    string Status { get; }

    /// <summary>True once the job is over and the tractor stands still.</summary>
    bool IsDone { get; }

    /// <summary>Sets the tractor's inputs for one step; a reason when it cannot go on (the autopilot then hands back).</summary>
    string? Step(float dt);
}
