using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Menus;

/// <summary>
/// The contract list: fills names, contract prices and the rewards of the chosen difficulty, takes a contract's price
/// from the wallet, keeps its reward in memory for the level (<see cref="QvGameScore"/>) and stores its number.
/// </summary>
public sealed class QvPriceManager : Component, IQvGameScore
{
    /// <summary>Contract prices in coins; its length is the number of contracts.</summary>
    public List<int> QvPurchasePrice = new();
    /// <summary>Rewards on easy.</summary>
    public List<int> QvSellPrice = new();
    /// <summary>Rewards on medium.</summary>
    public List<int> QvSellPriceMedium = new();
    /// <summary>Rewards on hard.</summary>
    public List<int> QvSellPriceHard = new();
    /// <summary>Contract names.</summary>
    public List<string> QvName = new();
    /// <summary>One label per contract for its price.</summary>
    public List<Label> QvPurchaseText = new();
    /// <summary>One label per contract for its reward on the current difficulty.</summary>
    public List<Label> QvSellText = new();
    /// <summary>One label per contract for its name.</summary>
    public List<Label> QvNameText = new();
    /// <summary>The contract panel.</summary>
    public SceneObject? QvCurrentPannel;
    /// <summary>What a paid contract shows next (the loading yard).</summary>
    public SceneObject? QvNextPannelPannel;
    /// <summary>The coin-shortage panel: a close button and the way to the free-coins offer.</summary>
    public SceneObject? QvLessCashPanel;
    /// <summary>The difficulty read when the labels were last filled.</summary>
    public int QvcurrentDifficulty;

    /// <summary>The reward of the contract last paid for; 0 until then. Read by the level after this scene has gone.</summary>
    public int QvGameScore { get; set; }

    /// <summary>The latest price manager created; it stays readable after its scene has gone.</summary>
    public static QvPriceManager? Instance
    {
        get => EngineContext.Current.Instances.Get<QvPriceManager>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    protected override void Created()
    {
        Instance = this;
        QvRewardSources.ContractPriceManager = this;
    }

    /// <inheritdoc />
    protected override void Started() => QvGameScore = 0;

    /// <summary>Fills names and prices, and the rewards of the stored difficulty.</summary>
    public void QvSetPrice()
    {
        int n = QvPurchasePrice.Count;
        for (int i = 0; i < n; i++)
        {
            SetLabel(QvPurchaseText, i, QvPurchasePrice[i]);
            if (i < QvNameText.Count && QvNameText[i] != null) QvNameText[i].Text = i < QvName.Count ? QvName[i] : "";
        }
        QvcurrentDifficulty = Context.Store.GetInt(Keys.QvSelectDifficulty);
        Log.Debug("Current Difficulty : " + QvcurrentDifficulty.ToString(CultureInfo.InvariantCulture));
        var rewards = RewardsFor(QvcurrentDifficulty);
        if (rewards == null) return;
        for (int i = 0; i < n; i++) SetLabel(QvSellText, i, i < rewards.Count ? rewards[i] : 0);
    }

    /// <summary>Takes contract <paramref name="val"/> (1 to N) when the coins cover its price; otherwise shows the shortage panel.</summary>
    public void TransferCargo(int val)
    {
        QvSoundManager.PlayClickIfPresent();
        if (val < 1 || val > QvPurchasePrice.Count)
        {
            Log.Warn($"There is no contract {val} (1 to {QvPurchasePrice.Count}); nothing was taken.");
            return;
        }
        if (QvCashReward.Instance is not { IsLive: true } wallet)
        {
            Log.Warn("The contract list has no coin wallet; nothing was taken.");
            return;
        }
        int price = QvPurchasePrice[val - 1];
        if (wallet.QvGetTotalCash() < price)
        {
            QvLessCashPanel?.SetShown(true);
            return;
        }
        // The price and the contract it pays for are one commit.
        using (var payment = Context.Store.BeginTransaction())
        {
            wallet.QvCoinRefresh(-price);
            Context.Store.SetInt(Keys.QvCargoNumber, val);
            payment.Commit();
        }
        QvCurrentPannel?.SetShown(false);
        var rewards = RewardsFor(QvcurrentDifficulty);
        if (rewards != null && val - 1 < rewards.Count) QvGameScore = rewards[val - 1];
        QvNextPannelPannel?.SetShown(true);
    }

    /// <summary>Closes the coin-shortage panel.</summary>
    public void QvHideLessCashPanel()
    {
        QvSoundManager.PlayClickIfPresent();
        QvLessCashPanel?.SetShown(false);
    }

    /// <summary>From the coin-shortage panel to the wallet's free-coins offer.</summary>
    public void QvShowFreeCoins()
    {
        QvLessCashPanel?.SetShown(false);
        if (QvCashReward.Instance is { IsLive: true } wallet) wallet.QvShowVideoPopUp();
        else QvSoundManager.PlayClickIfPresent();
    }

    private List<int>? RewardsFor(int difficulty) => difficulty switch
    {
        1 => QvSellPrice,
        2 => QvSellPriceMedium,
        3 => QvSellPriceHard,
        _ => null,
    };

    private static void SetLabel(List<Label> labels, int i, int value)
    {
        if (i < labels.Count && labels[i] != null) labels[i].Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
