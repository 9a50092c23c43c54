using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// The difficulty step: easy (1), medium (2) or hard (3). Choosing one shows the contract list with the details of the
/// stored cargo type and has the price manager fill the list for the difficulty just chosen.
/// </summary>
public sealed class QvDifficultySelection : Component
{
    /// <summary>The difficulty panel itself.</summary>
    public SceneObject? QvCurrentPanel;
    /// <summary>The cargo-type panel.</summary>
    public SceneObject? QvPreviousPanel;
    /// <summary>The contract panel.</summary>
    public SceneObject? QvNextPanel;
    /// <summary>One details object per cargo type (index = type - 1), shown with the contract panel.</summary>
    public List<SceneObject> QvCargoDetails = new();

    /// <summary>Hides every cargo detail, stores the difficulty, shows the chosen type's detail and the filled contract list.</summary>
    public void QvSelectDifficulty(int val)
    {
        QvSoundManager.PlayClickIfPresent();
        for (int i = 0; i < QvCargoDetails.Count; i++) QvCargoDetails[i]?.SetShown(false);
        Context.Store.SetInt(Keys.QvSelectDifficulty, val);
        int cargoType = Context.Store.GetInt(Keys.SelectCargoType);
        if (cargoType >= 1 && cargoType <= QvCargoDetails.Count) QvCargoDetails[cargoType - 1]?.SetShown(true);
        else Log.Warn($"Cargo type {cargoType} names no cargo details (1 to {QvCargoDetails.Count}); none is shown.");
        QvNextPanel?.SetShown(true);
        if (QvPriceManager.Instance is { IsLive: true } prices) prices.QvSetPrice();
        else Log.Warn("The contract list has no price manager: its prices and rewards were not filled.");
        QvCurrentPanel?.SetShown(false);
    }

    /// <summary>Back to the cargo-type panel.</summary>
    public void QvShowPreviosPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvPreviousPanel?.SetShown(true);
        QvCurrentPanel?.SetShown(false);
    }
}
