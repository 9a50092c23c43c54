using FurrowFreight.Engine;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>The cargo-type step: vegetables (1), farm items (2), vehicles (3) or animals (4).</summary>
public sealed class QvCargoTypeSelection : Component
{
    /// <summary>The difficulty panel.</summary>
    public SceneObject? QvNextPanel;
    /// <summary>The cargo-type panel itself.</summary>
    public SceneObject? QvCurrentPannel;
    /// <summary>The trolley showroom.</summary>
    public SceneObject? QvPreviosPannel;

    /// <summary>The latest cargo-type controller created.</summary>
    public static QvCargoTypeSelection? Instance
    {
        get => EngineContext.Current.Instances.Get<QvCargoTypeSelection>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    protected override void Created() => Instance = this;

    /// <summary>Stores the cargo type and shows the difficulty panel.</summary>
    public void QvSelectCargoType(int val)
    {
        QvSoundManager.PlayClickIfPresent();
        Context.Store.SetInt(Keys.SelectCargoType, val);
        QvCurrentPannel?.SetShown(false);
        QvNextPanel?.SetShown(true);
    }

    /// <summary>Back to the trolley showroom.</summary>
    public void QvShowPreviosPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvPreviosPannel?.SetShown(true);
        QvCurrentPannel?.SetShown(false);
    }
}
