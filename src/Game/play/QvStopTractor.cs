using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>A marker the gameplay scene may carry; it has no fields and does nothing.</summary>
public sealed class QvStopTractor : Component
{
}
