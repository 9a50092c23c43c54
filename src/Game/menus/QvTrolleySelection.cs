using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>The trolley showroom of cargo mode. Select stores the trolley on show and leads to the cargo types.</summary>
public sealed class QvTrolleySelection : VehicleShowroom
{
    /// <summary>Prices in coins, index = trolley number.</summary>
    public List<int> QvTrolleyPrice = new();
    /// <summary>The ownership keys, filled when created: trolley i owns "QvUnlockTrolley(i+1)".</summary>
    public List<string> QvTrolleyData = new();
    /// <summary>The trolley display objects, index = trolley number.</summary>
    public List<SceneObject> QvTrolley = new();
    /// <summary>The trolley on show.</summary>
    public int QvTrolleyCounter;
    /// <summary>The trolley camera.</summary>
    public SceneObject? QvCurrentCamera;
    /// <summary>The tractor camera.</summary>
    public SceneObject? QvPreviosCamera;

    /// <summary>The latest trolley showroom created.</summary>
    public static QvTrolleySelection? Instance
    {
        get => EngineContext.Current.Instances.Get<QvTrolleySelection>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    public override int Counter { get => QvTrolleyCounter; protected set => QvTrolleyCounter = value; }
    /// <inheritdoc />
    protected override List<SceneObject> Displays => QvTrolley;
    /// <inheritdoc />
    protected override List<int> Prices => QvTrolleyPrice;
    /// <inheritdoc />
    protected override List<string> OwnershipKeys => QvTrolleyData;
    /// <inheritdoc />
    protected override string SelectionKey => Keys.CurrentTrolley;

    /// <inheritdoc />
    protected override void Created()
    {
        Instance = this;
        QvTrolleyData = new List<string>(Keys.TrolleyUnlocks);
    }

    /// <inheritdoc />
    protected override void Started() => OpenShowroom();

    /// <summary>Next trolley.</summary>
    public void QvShowNextTrolley() => BrowseForward();

    /// <summary>Previous trolley.</summary>
    public void QvShowPreviosTrolley() => BrowseBack();

    /// <summary>Buys the trolley on show.</summary>
    public void QvPurchaseTrolley() => Purchase();

    /// <summary>Select: stores the trolley on show and shows the cargo types; the trolley camera stays on.</summary>
    public void QvShowNextPannel()
    {
        QvSoundManager.PlayClickIfPresent();
        StoreVehicleOnShow();
        QvNextPanel?.SetShown(true);
        QvCurrentPanel?.SetShown(false);
    }

    /// <summary>Back to the tractor showroom with the tractor camera.</summary>
    public void QvShowPreviousPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvPreviousPanel?.SetShown(true);
        QvCurrentPanel?.SetShown(false);
        QvCurrentCamera?.SetShown(false);
        QvPreviosCamera?.SetShown(true);
    }
}
