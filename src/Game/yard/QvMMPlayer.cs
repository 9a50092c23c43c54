using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Yard;

/// <summary>
/// The yard's on-foot character: reaching the "Action" point plays a sound, hands over to the yard controller and
/// removes the point. In farming the walker runs its own cut-scene and loading, which end in "QvGamePlay".
/// </summary>
public sealed class QvMMPlayer : Component
{
    /// <summary>The tag of the yard's action point.</summary>
    public const string ActionTag = "Action";

    /// <summary>The panel with the skip button.</summary>
    public SceneObject? QvSkipPanel;
    /// <summary>The cut-scene camera.</summary>
    public SceneObject? QvCuteSceneCam;
    /// <summary>The loading panel.</summary>
    public SceneObject? QvLoadingPanel;
    /// <summary>The on-foot character.</summary>
    public SceneObject? QvThirPerson;
    /// <summary>The character's camera.</summary>
    public SceneObject? QvThirPersoneCamera;

    private Sequence? _cutScene;
    private bool _loadingStarted;

    /// <inheritdoc />
    public override void TriggerEntry(SceneObject other)
    {
        if (other.Tag != ActionTag) return;
        if (QvSoundManager.Instance is { IsLive: true } sound) sound.CheckpointSoundPlay();
        if (QvCargoLoadingScene.Instance is not { IsLive: true } yard) return;
        yard.showCargoOnTrolley();
        Context.Destroy(other);
        if (Context.Store.GetInt(Keys.SelectMode) == 2 && !_loadingStarted && _cutScene is not { IsRunning: true })
            _cutScene = StartSequence(ShowCutScene());
    }

    /// <summary>Skip: stops the walker's cut-scene and starts its loading (once).</summary>
    public void QvSkipButtonPress()
    {
        QvSoundManager.PlayClickIfPresent();
        _cutScene?.Stop();
        _cutScene = null;
        BeginLoading();
    }

    /// <summary>The walker's cut-scene: skip panel, 3 s, cut-scene camera, 5 s, then its loading.</summary>
    public IEnumerable<Wait> ShowCutScene()
    {
        QvSkipPanel?.SetShown(true);
        yield return Wait.ForSeconds(3f);
        QvCuteSceneCam?.SetShown(true);
        yield return Wait.ForSeconds(5f);
        _cutScene = null;
        BeginLoading();
    }

    /// <summary>The walker's loading: panel up, cut-scene camera away, 2 s and 3 s, then "QvGamePlay".</summary>
    public IEnumerable<Wait> ShowLoadingPanel()
    {
        QvSkipPanel?.SetShown(false);
        QvLoadingPanel?.SetShown(true);
        QvCuteSceneCam?.SetShown(false);
        yield return Wait.ForSeconds(2f);
        yield return Wait.ForSeconds(3f);
        Context.Scenes.Load(QvCargoLoadingScene.FarmingScene);
    }

    private void BeginLoading()
    {
        if (_loadingStarted) return;
        _loadingStarted = true;
        StartSequence(ShowLoadingPanel());
    }
}
