using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// What the tractor and the trolley showrooms share: one vehicle on show at a time, browsing that stores the vehicle
/// on show, buying with the wallet's coins, and the coin-shortage notice. Each twin names its own lists and keys.
/// </summary>
public abstract class VehicleShowroom : Component
{
    /// <summary>Seconds of scaled game time the coin-shortage notice stays before it hides itself.</summary>
    public const float LessCashSeconds = 2f;

    /// <summary>Browse forward.</summary>
    public SceneObject? QvNextBtn;
    /// <summary>Browse back.</summary>
    public SceneObject? QvBackBtn;
    /// <summary>Select, shown only for an owned vehicle.</summary>
    public SceneObject? QvSelectBtn;
    /// <summary>Buy, shown only for a vehicle not yet owned.</summary>
    public SceneObject? QvBuyBtn;
    /// <summary>The price bar: an object with a label showing the price of the vehicle on show.</summary>
    public SceneObject? QvPriceBarText;
    /// <summary>This showroom's panel.</summary>
    public SceneObject? QvCurrentPanel;
    /// <summary>The panel back returns to.</summary>
    public SceneObject? QvPreviousPanel;
    /// <summary>The panel Select leads to (cargo mode for tractors).</summary>
    public SceneObject? QvNextPanel;
    /// <summary>The coin-shortage notice.</summary>
    public SceneObject? QvlessCash;
    /// <summary>The price of the unowned vehicle last looked at: what buying takes.</summary>
    public int QvCashVal;

    private Sequence? _lessCashTimer;

    /// <summary>The number of the vehicle on show.</summary>
    public abstract int Counter { get; protected set; }
    /// <summary>The display objects, index = vehicle number.</summary>
    protected abstract List<SceneObject> Displays { get; }
    /// <summary>The prices in coins, index = vehicle number.</summary>
    protected abstract List<int> Prices { get; }
    /// <summary>The ownership keys, index = vehicle number.</summary>
    protected abstract List<string> OwnershipKeys { get; }
    /// <summary>The key of the current selection ("CurrentTractor" or "CurrentTrolley").</summary>
    protected abstract string SelectionKey { get; }

    /// <summary>True when the vehicle of a number is owned.</summary>
    public bool IsOwned(int number) => number >= 0 && number < OwnershipKeys.Count && Context.Store.GetInt(OwnershipKeys[number]) != 0;

    /// <summary>Vehicle 0 on show and owned; Back, Buy and the price bar hidden. Stores no selection.</summary>
    protected void OpenShowroom()
    {
        Counter = 0;
        QvCashVal = 0;
        ShowOnly(0);
        QvBackBtn?.SetShown(false);
        QvBuyBtn?.SetShown(false);
        QvPriceBarText?.SetShown(false);
        if (OwnershipKeys.Count > 0) Context.Store.SetInt(OwnershipKeys[0], 1);
    }

    /// <summary>The next vehicle (the last one stays), stored as the selection whether owned or not.</summary>
    protected void BrowseForward()
    {
        QvSoundManager.PlayClickIfPresent();
        int n = Displays.Count;
        if (Counter < n - 1) Counter++;
        ShowOnly(Counter);
        Context.Store.SetInt(SelectionKey, Counter);
        ShowOffer();
        if (Counter == n - 1) QvNextBtn?.SetShown(false);
        if (Counter == 1) QvBackBtn?.SetShown(true);
    }

    /// <summary>The previous vehicle (vehicle 0 stays), stored as the selection.</summary>
    protected void BrowseBack()
    {
        QvSoundManager.PlayClickIfPresent();
        int n = Displays.Count;
        if (Counter > 0) Counter--;
        ShowOnly(Counter);
        Context.Store.SetInt(SelectionKey, Counter);
        ShowOffer();
        if (Counter == n - 2) QvNextBtn?.SetShown(true);
        if (Counter == 0) QvBackBtn?.SetShown(false);
    }

    /// <summary>Buys the vehicle on show when the coins cover its price; otherwise shows the coin-shortage notice.</summary>
    protected void Purchase()
    {
        QvSoundManager.PlayClickIfPresent();
        if (IsOwned(Counter)) return;
        if (Counter < 0 || Counter >= OwnershipKeys.Count)
        {
            Log.Warn($"{GetType().Name}: vehicle {Counter} has no ownership key; it cannot be bought.");
            return;
        }
        QvCashVal = PriceOf(Counter);
        if (Context.Store.GetInt(Keys.QvTotalCash) < QvCashVal)
        {
            ShowLessCash();
            return;
        }
        if (QvCashReward.Instance is not { IsLive: true } wallet)
        {
            Log.Warn($"{GetType().Name}: no coin wallet in the scene; nothing was bought.");
            return;
        }
        QvPriceBarText?.SetShown(false);
        QvBuyBtn?.SetShown(false);
        QvSelectBtn?.SetShown(true);
        // The price and the vehicle are one commit: a game killed in between never keeps the coins spent and the vehicle unowned.
        using var purchase = Context.Store.BeginTransaction();
        wallet.QvCoinRefresh(-QvCashVal);
        Context.Store.SetInt(OwnershipKeys[Counter], 1);
        purchase.Commit();
    }

    /// <summary>Stores the vehicle on show as the selection (Select moves on with what the player sees).</summary>
    protected void StoreVehicleOnShow() => Context.Store.SetInt(SelectionKey, Counter);

    /// <summary>Hides the coin-shortage notice (its close button, and 2 s after it was shown).</summary>
    public void RemoveLessCoinImage()
    {
        _lessCashTimer?.Stop();
        _lessCashTimer = null;
        QvlessCash?.SetShown(false);
    }

    private void ShowLessCash()
    {
        QvlessCash?.SetShown(true);
        // Each shortage gives the notice its full two seconds.
        _lessCashTimer?.Stop();
        _lessCashTimer = StartSequence(HideLessCashLater());
    }

    private IEnumerable<Wait> HideLessCashLater()
    {
        yield return Wait.ForSeconds(LessCashSeconds);
        _lessCashTimer = null;
        QvlessCash?.SetShown(false);
    }

    private void ShowOffer()
    {
        if (IsOwned(Counter))
        {
            QvPriceBarText?.SetShown(false);
            QvBuyBtn?.SetShown(false);
            QvSelectBtn?.SetShown(true);
            return;
        }
        QvCashVal = PriceOf(Counter);
        if (QvPriceBarText != null)
        {
            QvPriceBarText.SetShown(true);
            var label = QvPriceBarText.GetComponent<Label>();
            if (label != null) label.Text = QvCashVal.ToString(CultureInfo.InvariantCulture);
        }
        QvBuyBtn?.SetShown(true);
        QvSelectBtn?.SetShown(false);
    }

    private int PriceOf(int number)
    {
        if (number >= 0 && number < Prices.Count) return Prices[number];
        Log.WarnOnce($"{GetType().Name}.price{number}", $"{GetType().Name}: vehicle {number} has no price; it cannot be bought.");
        return int.MaxValue;
    }

    private void ShowOnly(int number)
    {
        var displays = Displays;
        for (int i = 0; i < displays.Count; i++) displays[i]?.SetShown(false);
        if (number >= 0 && number < displays.Count) displays[number]?.SetShown(true);
    }
}
