using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>
/// The effects of one checkpoint: when the tractor reaches it, its two effects outlive the checkpoint for
/// <see cref="destroyTime"/> seconds and the next checkpoint's marker is revealed.
/// </summary>
public sealed class QvCheckpointParticle : Component
{
    /// <summary>First effect, a child of the checkpoint, hidden until reached.</summary>
    public SceneObject? QvParticle01;
    /// <summary>Second effect, likewise.</summary>
    public SceneObject? QvParticle02;
    /// <summary>What to show when this checkpoint is reached (the next checkpoint), or none on the last one.</summary>
    public SceneObject? QvNextParticle;
    /// <summary>Seconds of game time after which the two effects are removed.</summary>
    public int destroyTime = 3;

    /// <summary>Shows both effects and the next marker, and lets the effects outlive the checkpoint for a while.</summary>
    public void QvShowParticle()
    {
        if (QvParticle01 == null || QvParticle02 == null)
            Log.Warn($"Checkpoint '{Owner.Name}' has no effect set; only the next marker is shown.");
        QvParticle01?.SetShown(true);
        QvParticle02?.SetShown(true);
        if (QvNextParticle is { IsLive: true }) QvNextParticle.SetShown(true);
        QvParticle01?.SetParent(null, true);
        QvParticle02?.SetParent(null, true);
        if (QvParticle01 != null) Context.Destroy(QvParticle01, destroyTime);
        if (QvParticle02 != null) Context.Destroy(QvParticle02, destroyTime);
    }
}
