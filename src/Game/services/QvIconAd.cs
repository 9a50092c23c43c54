using FurrowFreight.Engine;
using FurrowFreight.Game.Config;

namespace FurrowFreight.Game.Services;

/// <summary>The five cross-promotion icon buttons: each opens one promoted game's store page.</summary>
public sealed class QvIconAd : Component
{
    /// <summary>Opens promoted game 1.</summary>
    public void QvOpenPromoGame1() => Open(1);
    /// <summary>Opens promoted game 2.</summary>
    public void QvOpenPromoGame2() => Open(2);
    /// <summary>Opens promoted game 3.</summary>
    public void QvOpenPromoGame3() => Open(3);
    /// <summary>Opens promoted game 4.</summary>
    public void QvOpenPromoGame4() => Open(4);
    /// <summary>Opens promoted game 5.</summary>
    public void QvOpenPromoGame5() => Open(5);

    private void Open(int number)
    {
        var settings = GameSettings.For(Context);
        Context.App.OpenUrl(settings.StoreDetailsAddress + settings.PromotedApp(number));
    }
}
