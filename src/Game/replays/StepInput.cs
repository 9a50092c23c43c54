namespace FurrowFreight.Game.Replays;

/// <summary>What the tractor was handed for one fixed step: the pedals, the steering and the handbrake.</summary>
public readonly record struct StepInput(float Throttle, float Brake, float Steer, float Handbrake);
