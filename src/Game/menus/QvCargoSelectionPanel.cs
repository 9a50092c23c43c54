using FurrowFreight.Engine;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Menus;

/// <summary>The contract list's way back to the difficulty panel.</summary>
public sealed class QvCargoSelectionPanel : Component
{
    /// <summary>The contract panel.</summary>
    public SceneObject? QvCurrentPannel;
    /// <summary>The difficulty panel.</summary>
    public SceneObject? QvPreviosPannel;

    /// <summary>Back to the difficulty panel.</summary>
    public void QvShowPreviosPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvPreviosPannel?.SetShown(true);
        QvCurrentPannel?.SetShown(false);
    }
}
