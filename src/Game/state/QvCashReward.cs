using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.State;

/// <summary>
/// The coin wallet of the menus: shows the stored total on its labels, adds and spends through the store
/// (never caching the total between calls), makes the first-run grant, and offers coins for a rewarded video.
/// </summary>
public sealed class QvCashReward : Component
{
    /// <summary>Coins a new player starts with.</summary>
    public const int FirstRunGrant = 1000;

    /// <summary>The total the wallet last computed and showed.</summary>
    public int i_cash;
    /// <summary>Every label that shows the coin total.</summary>
    public List<Label> QvTotalCoinsText = new();
    /// <summary>The popup that offers coins for a rewarded video.</summary>
    public SceneObject? QvRewardedVideoPanel;

    /// <summary>The most recently created wallet.</summary>
    public static QvCashReward? Instance
    {
        get => EngineContext.Current.Instances.Get<QvCashReward>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <inheritdoc />
    protected override void Created()
    {
        Instance = this;
        GrantFirstRunCoins(Context.Store);
        QvCoinRefresh();
    }

    /// <summary>
    /// The first-run grant and its flag, as one commit. The grant writes the total only when no total is stored: a flag
    /// that is damaged or of the wrong type must not turn a player's coins back into the first-run amount.
    /// </summary>
    public static void GrantFirstRunCoins(IProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.GetInt(Keys.QvSetCash, 0) != 0) return;
        using var grant = store.BeginTransaction();
        if (!HoldsInt(store, Keys.QvTotalCash)) store.SetInt(Keys.QvTotalCash, FirstRunGrant);
        store.SetInt(Keys.QvSetCash, 1);
        grant.Commit();
    }

    // A stored integer reads the same whatever default is asked for; a missing or wrong-typed key reads as the default.
    private static bool HoldsInt(IProgressStore store, string key) =>
        store.HasKey(key) && store.GetInt(key, int.MinValue) == store.GetInt(key, int.MaxValue);

    /// <summary>Reads the stored total and shows it on every label.</summary>
    public void QvCoinRefresh()
    {
        i_cash = Context.Store.GetInt(Keys.QvTotalCash, 0);
        ShowOnLabels();
    }

    /// <summary>Adds an amount to the stored total (negative spends), shows it and stores it. Callers check affordability.</summary>
    public void QvCoinRefresh(int amount)
    {
        i_cash = CoinMath.AddSaturating(amount, Context.Store.GetInt(Keys.QvTotalCash, 0));
        ShowOnLabels();
        Context.Store.SetInt(Keys.QvTotalCash, i_cash);
    }

    /// <summary>The stored total (not the last shown one).</summary>
    public int QvGetTotalCash() => Context.Store.GetInt(Keys.QvTotalCash, 0);

    /// <summary>Opens the rewarded-video offer.</summary>
    public void QvShowVideoPopUp()
    {
        PlayClick();
        QvRewardedVideoPanel?.SetShown(true);
    }

    /// <summary>Closes the rewarded-video offer.</summary>
    public void QvSkipVideo()
    {
        PlayClick();
        QvRewardedVideoPanel?.SetShown(false);
    }

    /// <summary>Asks for a rewarded video; the coins come later from the ad manager, and the popup stays open.</summary>
    public void QvWatchVideo()
    {
        PlayClick();
        if (Live<IRewardedVideoSource>() is { } ads) ads.ShowRewardedVideoAd();
        else Log.Warn("The coin wallet has no ad manager to ask: no video is shown.");
    }

    private void PlayClick() => Live<IClickSound>()?.PlayClick();

    // The services register themselves by these interfaces; a destroyed one is as good as none.
    private T? Live<T>() where T : class => Context.Instances.Get<T>() is { } found && (found is not Component c || c.IsLive) ? found : null;

    private void ShowOnLabels()
    {
        for (int i = 0; i < QvTotalCoinsText.Count; i++) QvTotalCoinsText[i]?.SetText("", i_cash);
    }
}
