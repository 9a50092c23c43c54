using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>On every loose piece of cargo: touching the ground or falling into water fails the level.</summary>
public sealed class QvCargoDrop : Component
{
    /// <inheritdoc />
    public override void Contact(SceneObject other)
    {
        if (other.Tag == "Ground") Fail();
    }

    /// <inheritdoc />
    public override void TriggerEntry(SceneObject other)
    {
        if (other.Tag == "Water") Fail();
    }

    private static void Fail()
    {
        if (QvGameManager.Instance is { IsLive: true } manager) manager.QvLevelFailed(LevelFailReason.LoadLost);
    }
}
