namespace FurrowFreight.Game.Play;

/// <summary>Why a level was failed, so the player is told what went wrong.</summary>
public enum LevelFailReason : byte
{
    /// <summary>Not said (a caller that gave no reason).</summary>
    None,
    /// <summary>The tractor drove into water.</summary>
    Water,
    /// <summary>A piece of the load touched the ground or the water.</summary>
    LoadLost,
    /// <summary>The hard countdown ran out.</summary>
    TimeUp,
}
