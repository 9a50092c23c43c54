using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>The wizard's first step: cargo (1) or farming (2). Choosing a mode swaps the menu camera for the tractor camera.</summary>
public sealed class QvModeSelection : Component
{
    /// <summary>The panel shown after a mode is chosen (the tractor showroom).</summary>
    public SceneObject? QvNextPanel;
    /// <summary>The mode panel itself.</summary>
    public SceneObject? QvCurrentPannel;
    /// <summary>The main panel, where back returns to.</summary>
    public SceneObject? QvPreviosPannel;
    /// <summary>The main-menu camera.</summary>
    public SceneObject? QvMainMenuCamera;
    /// <summary>The tractor-showroom camera.</summary>
    public SceneObject? QvTractorSelectionCamera;

    /// <summary>The latest mode controller created.</summary>
    public static QvModeSelection? Instance
    {
        get => EngineContext.Current.Instances.Get<QvModeSelection>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    protected override void Created() => Instance = this;

    /// <summary>Stores the mode and moves on to the tractor showroom with its camera.</summary>
    public void QvSelectMode(int val)
    {
        QvSoundManager.PlayClickIfPresent();
        Context.Store.SetInt(Keys.SelectMode, val);
        QvMainMenuCamera?.SetShown(false);
        QvTractorSelectionCamera?.SetShown(true);
        QvCurrentPannel?.SetShown(false);
        QvNextPanel?.SetShown(true);
    }

    /// <summary>Back to the main panel; the camera stays as it is.</summary>
    public void QvShowPreviosPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvPreviosPannel?.SetShown(true);
        QvCurrentPannel?.SetShown(false);
    }
}
