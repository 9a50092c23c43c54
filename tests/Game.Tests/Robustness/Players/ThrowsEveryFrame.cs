using FurrowFreight.Engine;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>A component that fails every frame: the fault the error watch must report.</summary>
internal sealed class ThrowsEveryFrame : Component
{
    protected override void Frame() => throw new InvalidOperationException("boom");
}
