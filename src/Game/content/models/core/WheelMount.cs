using System.Numerics;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// One wheel of a vehicle. The wheel model is centred on its hub with its axle along local X, so it rolls
/// by turning about X and steers by turning about Y. <see cref="Position"/> is the hub centre in the
/// vehicle's space at rest: its height equals <see cref="Radius"/> (the tyre touches y = 0).
/// </summary>
public sealed record WheelMount(ModelDefinition Model, Vector3 Position, float Radius, float Width, bool Steers, bool Driven)
{
    /// <summary>True for wheels on the vehicle's left (-X) side.</summary>
    public bool IsLeft => Position.X < 0f;
}
