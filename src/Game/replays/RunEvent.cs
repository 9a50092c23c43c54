namespace FurrowFreight.Game.Replays;

/// <summary>Something the player did in a frame that is not a pedal or the steering.</summary>
public enum RunEvent : byte
{
    /// <summary>Unhitched what the tractor towed.</summary>
    Detach = 1,
    /// <summary>Asked to be put back on the road.</summary>
    Recover = 2,
}
