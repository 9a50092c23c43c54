namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// Driving values that suit a vehicle's look: mass in kg, engine power in kW (0 for trailers), top speed
/// in km/h, tyre grip as a friction factor and the front wheels' full lock in degrees. A hint for tuning;
/// the game drives with the catalogue's numbers.
/// </summary>
public readonly record struct HandlingHint(float MassKg, float PowerKw, float TopSpeedKmh, float Grip, float SteeringAngleDegrees);
