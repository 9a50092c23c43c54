using System.Numerics;

namespace FurrowFreight.Game.Replays;

/// <summary>Where the tractor and its trolley stood at one sample of a run (for the ghost).</summary>
public readonly record struct GhostPose(Vector3 TractorPosition, Quaternion TractorRotation, Vector3 TrolleyPosition, Quaternion TrolleyRotation);
