namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>The choices of one soak round.</summary>
internal sealed record SoakPlan(
    bool Cargo, int CargoType, int Difficulty, int Contract, int Land, int Tool, int Crop, bool WatchVideo, bool LeaveAtOnce);
