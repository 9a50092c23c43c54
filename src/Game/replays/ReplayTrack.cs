namespace FurrowFreight.Game.Replays;

/// <summary>
/// A run as it was driven: the scaled duration of every frame, what the tractor was handed at every fixed step, the
/// player's other actions by frame, and the rig's pose every few steps for the ghost.
/// </summary>
public sealed class ReplayTrack
{
    /// <summary>Fixed steps between two ghost samples (6 steps: ten a second).</summary>
    public const int GhostInterval = 6;

    /// <summary>Scaled seconds of each frame, in order.</summary>
    public List<float> FrameTimes { get; } = new();
    /// <summary>The tractor's inputs of each fixed step, in order.</summary>
    public List<StepInput> Steps { get; } = new();
    /// <summary>The player's other actions with the frame they were taken in, in frame order.</summary>
    public List<(int Frame, RunEvent Event)> Events { get; } = new();
    /// <summary>The rig's pose at steps 0, <see cref="GhostInterval"/>, 2 x <see cref="GhostInterval"/>, ...</summary>
    public List<GhostPose> Ghost { get; } = new();
}
