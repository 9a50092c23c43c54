namespace FurrowFreight.Game.Records;

/// <summary>What a finished run earned by its time, against the autopilot's own time on the same route or land.</summary>
public enum Medal
{
    /// <summary>Not finished.</summary>
    None = 0,
    /// <summary>Finished.</summary>
    Bronze = 1,
    /// <summary>Within 30 % of the autopilot's time.</summary>
    Silver = 2,
    /// <summary>Within 10 % of the autopilot's time.</summary>
    Gold = 3,
}
