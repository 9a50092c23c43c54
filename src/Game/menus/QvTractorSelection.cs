using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// The tractor showroom. Select stores the tractor on show and leads to the trolley showroom (cargo, with the trolley
/// camera) or to the farming panel (the tractor camera stays on).
/// </summary>
public sealed class QvTractorSelection : VehicleShowroom
{
    /// <summary>Prices in coins, index = tractor number.</summary>
    public List<int> QvTractorPrice = new();
    /// <summary>The ownership keys, filled when created: tractor i owns "QvUnlockTractor(i+1)".</summary>
    public List<string> QvTractorData = new();
    /// <summary>The tractor display objects, index = tractor number.</summary>
    public List<SceneObject> QvTractor = new();
    /// <summary>The panel that follows in farming mode.</summary>
    public SceneObject? QvNextPanelMode2;
    /// <summary>The tractor camera.</summary>
    public SceneObject? CurrentCamera;
    /// <summary>The trolley camera.</summary>
    public SceneObject? NextCamera;
    /// <summary>The main-menu camera.</summary>
    public SceneObject? PreviosCamera;
    /// <summary>The tractor on show.</summary>
    public int QvTractorCounter;

    /// <summary>The latest tractor showroom created.</summary>
    public static QvTractorSelection? Instance
    {
        get => EngineContext.Current.Instances.Get<QvTractorSelection>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    public override int Counter { get => QvTractorCounter; protected set => QvTractorCounter = value; }
    /// <inheritdoc />
    protected override List<SceneObject> Displays => QvTractor;
    /// <inheritdoc />
    protected override List<int> Prices => QvTractorPrice;
    /// <inheritdoc />
    protected override List<string> OwnershipKeys => QvTractorData;
    /// <inheritdoc />
    protected override string SelectionKey => Keys.CurrentTractor;

    /// <inheritdoc />
    protected override void Created()
    {
        Instance = this;
        QvTractorData = new List<string>(Keys.TractorUnlocks);
    }

    /// <inheritdoc />
    protected override void Started() => OpenShowroom();

    /// <summary>Next tractor.</summary>
    public void QvShowNexttractor() => BrowseForward();

    /// <summary>Previous tractor.</summary>
    public void QvShowPreviosTractor() => BrowseBack();

    /// <summary>Buys the tractor on show.</summary>
    public void QvPurchaseTractor() => Purchase();

    /// <summary>Select: stores the tractor on show and moves on by the stored mode; clicks after switching.</summary>
    public void QvShowNextPannel()
    {
        StoreVehicleOnShow();
        if (Context.Store.GetInt(Keys.SelectMode) == 1)
        {
            QvNextPanel?.SetShown(true);
            QvCurrentPanel?.SetShown(false);
            CurrentCamera?.SetShown(false);
            NextCamera?.SetShown(true);
        }
        else
        {
            QvNextPanelMode2?.SetShown(true);
            QvCurrentPanel?.SetShown(false);
        }
        QvSoundManager.PlayClickIfPresent();
    }

    /// <summary>Back to the mode panel with the main-menu camera.</summary>
    public void QvShowPreviousPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvPreviousPanel?.SetShown(true);
        QvCurrentPanel?.SetShown(false);
        PreviosCamera?.SetShown(true);
        CurrentCamera?.SetShown(false);
    }
}
