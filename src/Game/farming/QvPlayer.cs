using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Farming;

/// <summary>
/// On every tractor: decides at start what the tractor carries (the hitch point, or the mounts of the farm tools) and
/// reacts to the volumes it drives into: finish, checkpoints, water, the land's main volume and the tool pick-up.
/// </summary>
public sealed class QvPlayer : Component
{
    /// <summary>The mounted tool models, index = tool number - 1 (entry 3 is never shown: tool 4 is towed).</summary>
    public List<SceneObject> tractorTool = new();
    /// <summary>The tractor's hitch point.</summary>
    public SceneObject? QvAttachPoint;
    /// <summary>One marker per land, index = land number - 1, hidden in the scene.</summary>
    public List<SceneObject> QvPoint = new();
    /// <summary>The spray effects of tool 4.</summary>
    public List<ParticleEffect> QvSprayParticles = new();
    /// <summary>"SelectMode", read at start.</summary>
    public int QvGameMode;
    /// <summary>"CurrentTool", read at start in farming mode; 0 otherwise.</summary>
    public int QvCurrentTool;
    /// <summary>Shown in place of the hitch point when a mounted tool is chosen.</summary>
    public SceneObject? QvCube;
    /// <summary>The turning part of tool 5, with a spin component disabled at first.</summary>
    public SceneObject? QvTools5;

    // Several colliders of the tractor may enter one volume in the same step; a removed volume acts once.
    private SceneObject? _lastRemoved;

    /// <inheritdoc />
    protected override void Started()
    {
        var store = Context.Store;
        QvGameMode = store.GetInt(Keys.SelectMode);
        if (QvGameMode == 2)
        {
            QvCurrentTool = store.GetInt(Keys.CurrentTool);
            for (int i = 0; i < tractorTool.Count; i++) tractorTool[i]?.SetShown(false);
            if (QvCurrentTool == 4)
            {
                QvCube?.SetShown(false);
                QvAttachPoint?.SetShown(true);
            }
            else
            {
                QvAttachPoint?.SetShown(false);
                QvCube?.SetShown(true);
            }
        }
        else if (QvGameMode == 1) QvAttachPoint?.SetShown(true);
    }

    /// <inheritdoc />
    public override void TriggerEntry(SceneObject other)
    {
        if (other == _lastRemoved) return;
        var manager = QvGameManager.Instance is { IsLive: true } m ? m : null;
        switch (other.Tag)
        {
            case "Finish":
                manager?.QvLevelCompleted();
                break;
            case "check_point":
                if (QvSoundManager.Instance is { IsLive: true } sound) sound.CheckpointSoundPlay();
                other.GetComponent<QvCheckpointParticle>()?.QvShowParticle();
                Remove(other);
                break;
            case "Water":
                manager?.QvLevelFailed(LevelFailReason.Water);
                break;
            case "MainTriggerLand":
                if (manager != null) EnterLand(manager, other);
                break;
            case "FarmToolTrigger":
                PickUpTool(manager, other);
                break;
        }
    }

    /// <inheritdoc />
    public override void TriggerStay(SceneObject other)
    {
        if (other.Tag != "MainTriggerLand") return;
        if (QvGameManager.Instance is { IsLive: true } manager && !manager.isQvToolAttached) manager.QvAttachToolText?.SetShown(true);
    }

    /// <inheritdoc />
    public override void TriggerExit(SceneObject other)
    {
        if (other.Tag != "MainTriggerLand") return;
        if (QvGameManager.Instance is { IsLive: true } manager) manager.QvAttachToolText?.SetShown(false);
    }

    private void EnterLand(QvGameManager manager, SceneObject volume)
    {
        if (!manager.isQvToolAttached)
        {
            manager.QvAttachToolText?.SetShown(true);
            return;
        }
        Remove(volume);
        manager.QvFillBar?.SetShown(true);
        switch (QvCurrentTool)
        {
            case 1: EnableAnimator(0); break;
            case 2: EnableAnimator(1); break;
            case 4:
                for (int i = 0; i < QvSprayParticles.Count; i++) QvSprayParticles[i]?.Play();
                break;
            case 5:
                var spin = QvTools5?.GetComponent<Spin>();
                if (spin != null) spin.Enabled = true;
                break;
        }
    }

    private void PickUpTool(QvGameManager? manager, SceneObject volume)
    {
        Remove(volume);
        if (QvCurrentTool != 4)
        {
            int k = QvCurrentTool - 1;
            if (k < 0 || k >= tractorTool.Count || tractorTool[k] == null) return;
            tractorTool[k].SetShown(true);
            if (manager == null || k >= manager.QvToolsOnGround.Count || manager.QvToolsOnGround[k] == null) return;
            manager.QvToolsOnGround[k].SetShown(false);
            manager.isQvToolAttached = true;
        }
        int land = Context.Store.GetInt(Keys.CurrentLand);
        if (land >= 1 && land <= QvPoint.Count) QvPoint[land - 1]?.SetShown(true);
    }

    private void EnableAnimator(int toolIndex)
    {
        if (toolIndex >= tractorTool.Count) return;
        var animator = tractorTool[toolIndex]?.GetComponentInChildren<Animator>();
        if (animator != null) animator.Enabled = true;
    }

    private void Remove(SceneObject volume)
    {
        _lastRemoved = volume;
        Context.Destroy(volume);
    }
}
