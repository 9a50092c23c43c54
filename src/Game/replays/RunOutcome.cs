namespace FurrowFreight.Game.Replays;

/// <summary>How a recorded run ended.</summary>
public enum RunOutcome : byte
{
    /// <summary>The run was left before an outcome.</summary>
    None = 0,
    /// <summary>The finish was reached or the land was done.</summary>
    Completed = 1,
    /// <summary>Water, a lost load or the countdown.</summary>
    Failed = 2,
}
