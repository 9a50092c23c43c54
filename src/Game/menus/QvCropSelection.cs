using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>The crop step of farming: crops 1 to 4.</summary>
public sealed class QvCropSelection : Component
{
    /// <summary>The crop panel itself.</summary>
    public SceneObject? QvCurrentPannel;
    /// <summary>The panel back returns to.</summary>
    public SceneObject? QvPreviosPannel;
    /// <summary>What a chosen crop shows next (the loading yard).</summary>
    public SceneObject? QvNextPannel;

    /// <summary>Stores the crop and moves on.</summary>
    public void QvSelectCrop(int val)
    {
        QvSoundManager.PlayClickIfPresent();
        Context.Store.SetInt(Keys.CurrentCrop, val);
        QvCurrentPannel?.SetShown(false);
        QvNextPannel?.SetShown(true);
    }

    /// <summary>Back to the previous panel.</summary>
    public void QvShowPreviosPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvPreviosPannel?.SetShown(true);
        QvCurrentPannel?.SetShown(false);
    }
}
