/*
 * Checks the coin wallet: the one-time grant of 1000, adding and spending, the labels, the video
 * popup and the capped addition beneath it. LoadWallet builds a menu scene with a wallet in it,
 * and loading again on the same context plays the part of a returning player, because the store
 * belongs to the context. The stored total is the truth throughout; the wallet's i_cash and its
 * labels are copies that a refresh brings up to date.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Services;

public class CoinWalletTests
{
    /// <summary>Loads a menu scene holding a wallet with the given number of labels and a hidden popup.</summary>
    private static QvCashReward LoadWallet(EngineContext ctx, int labels = 2, Action? alsoAuthor = null)
    {
        // Assigned inside the scene builder, which has run by the time Load returns.
        QvCashReward wallet = null!;
        ServicesBoot.Load(ctx, "QvMainMenu", _ =>
        {
            // Runs ahead of the wallet, so whatever the caller adds is already in the scene when
            // the wallet is made.
            alsoAuthor?.Invoke();
            wallet = new SceneObject("Wallet").AddComponent<QvCashReward>();
            for (int i = 0; i < labels; i++) wallet.QvTotalCoinsText.Add(new SceneObject("Coins" + i, wallet.Owner).AddComponent<Label>());
            var popup = new SceneObject("Popup", wallet.Owner);
            popup.SetShown(false);
            wallet.QvRewardedVideoPanel = popup;
        });
        return wallet;
    }

    private static string[] Labels(QvCashReward w) => w.QvTotalCoinsText.Select(l => l.Text).ToArray();

    [Fact]
    public void A_new_player_is_granted_1000_once_even_after_spending_everything()
    {
        var ctx = ServicesBoot.NewContext();
        var first = LoadWallet(ctx);
        Assert.Equal(1000, ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(1, ctx.Store.GetInt(Keys.QvSetCash));
        Assert.Equal(["1000", "1000"], Labels(first));

        // Leaves a stored total of 0 with the flag at 1, which the next load must not take for a
        // new player.
        first.QvCoinRefresh(-1000);
        var again = LoadWallet(ctx);

        Assert.Equal(0, ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(["0", "0"], Labels(again));
        Assert.Same(again, QvCashReward.Instance);
    }

    // A flag that is missing, damaged or of the wrong type grants coins only to a player with no stored total.
    [Theory]
    [InlineData("missing flag, total 42", null, 42, 42)]
    [InlineData("flag 0, total 42", 0, 42, 42)]
    [InlineData("flag a string, total 42", "1", 42, 42)]
    [InlineData("flag a float, total 0", 1.5f, 0, 0)]
    [InlineData("missing flag, total a string", null, "lots", 1000)]
    [InlineData("missing flag, no total", null, null, 1000)]
    [InlineData("flag 1, no total", 1, null, 0)]
    public void The_grant_never_replaces_a_stored_total(string name, object? flag, object? total, int expected)
    {
        var ctx = ServicesBoot.NewContext();
        // A null puts nothing in the store, so the key is truly missing and not merely zero.
        Put(ctx, Keys.QvSetCash, flag);
        Put(ctx, Keys.QvTotalCash, total);
        LoadWallet(ctx);
        Assert.True(expected == ctx.Store.GetInt(Keys.QvTotalCash), name);
        // A non-zero int flag is kept as it is; a missing flag, 0, the string "1" and 1.5 all end
        // up as 1.
        Assert.Equal(flag is int f && f != 0 ? f : 1, ctx.Store.GetInt(Keys.QvSetCash));
    }

    /// <summary>
    /// Stores by the runtime type of the value, which is how a damaged or wrongly typed entry is
    /// made. Null matches no case and leaves the key absent.
    /// </summary>
    private static void Put(EngineContext ctx, string key, object? value)
    {
        switch (value)
        {
            case int i: ctx.Store.SetInt(key, i); break;
            case float f: ctx.Store.SetFloat(key, f); break;
            case string t: ctx.Store.SetString(key, t); break;
        }
    }

    /// <summary>
    /// The total stops at the int limit: 2147483637 plus 500 gives 2147483647 where plain addition
    /// would wrap to a negative number. There is no floor at zero, so 100 minus 150 is kept as -50.
    /// Labels show bare digits without group separators.
    /// </summary>
    [Theory]
    [InlineData(1000, 250, 1250, "1250")]
    [InlineData(1000, -300, 700, "700")]
    [InlineData(100, -150, -50, "-50")]
    [InlineData(1000, 0, 1000, "1000")]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue, "2147483647")]
    [InlineData(1234567, 1, 1234568, "1234568")]
    public void Adding_reads_the_store_adds_without_wrapping_shows_and_stores(int stored, int amount, int expected, string shown)
    {
        var ctx = ServicesBoot.NewContext();
        var wallet = LoadWallet(ctx);
        // Written behind the wallet's back, while i_cash still holds the granted 1000. The sum
        // only comes out right if the wallet reads the store first.
        ctx.Store.SetInt(Keys.QvTotalCash, stored);

        wallet.QvCoinRefresh(amount);

        Assert.Equal(expected, ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal(expected, wallet.i_cash);
        Assert.Equal([shown, shown], Labels(wallet));
        Assert.Equal(expected, wallet.QvGetTotalCash());
    }

    [Fact]
    public void A_wallet_without_labels_still_updates_the_store()
    {
        var ctx = ServicesBoot.NewContext();
        var wallet = LoadWallet(ctx, labels: 0);
        // The grant of 1000 plus 5 gives the 1005 below, with no label to write to.
        wallet.QvCoinRefresh(5);
        Assert.Equal(1005, ctx.Store.GetInt(Keys.QvTotalCash));
    }

    [Fact]
    public void The_total_is_always_read_from_the_store()
    {
        var ctx = ServicesBoot.NewContext();
        var wallet = LoadWallet(ctx);
        ctx.Store.SetInt(Keys.QvTotalCash, 77);
        Assert.Equal(77, wallet.QvGetTotalCash());
        // Asking for the total returns the stored 77 but does not update the cached copy.
        Assert.Equal(1000, wallet.i_cash);
        // Without an amount the call adds nothing and only brings the labels into line with the
        // store.
        wallet.QvCoinRefresh();
        Assert.Equal(["77", "77"], Labels(wallet));
    }

    [Fact]
    public void The_popup_opens_and_closes_with_a_click_and_works_without_a_sound_manager()
    {
        var ctx = ServicesBoot.NewContext();
        var wallet = LoadWallet(ctx, alsoAuthor: () => ServicePrefabs.AddSoundManager());
        ctx.Frame(GameTime.FrameTime);
        var audio = (Engine.Audio.HeadlessAudioBackend)ctx.Audio.Backend;
        // Drops whatever was played while the scene started, so the list below holds only the two
        // clicks.
        audio.Clear();

        wallet.QvShowVideoPopUp();
        Assert.True(wallet.QvRewardedVideoPanel!.ShownSelf);
        wallet.QvSkipVideo();
        Assert.False(wallet.QvRewardedVideoPanel.ShownSelf);
        Assert.Equal(["Click", "Click"], audio.Played);

        // This load adds no sound manager, and opening the popup must not depend on one.
        var silent = LoadWallet(ctx);
        silent.QvShowVideoPopUp();
        Assert.True(silent.QvRewardedVideoPanel!.ShownSelf);
    }

    [Fact]
    public void Watching_from_the_popup_adds_500_once_and_leaves_the_popup_open()
    {
        var rig = new AdsRig();
        QvCashReward wallet = null!;
        rig.LoadWithManager("QvMainMenu", _ =>
        {
            wallet = new SceneObject("Wallet").AddComponent<QvCashReward>();
            wallet.QvTotalCoinsText.Add(new SceneObject("Coins", wallet.Owner).AddComponent<Label>());
            // Left shown, unlike the popup in LoadWallet, so the last assertion proves that
            // watching does not hide it.
            wallet.QvRewardedVideoPanel = new SceneObject("Popup", wallet.Owner);
        });
        rig.Network.Video.Ready = true;

        wallet.QvWatchVideo();
        // Asking for the video pays nothing yet; the 500 arrives only with the reward event.
        Assert.Equal(1000, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        rig.Run(1.05f);
        rig.Network.Video.RaiseRewarded();
        rig.Network.Video.RaiseClosed();
        rig.Run(1f);

        Assert.Equal(1500, rig.Ctx.Store.GetInt(Keys.QvTotalCash));
        Assert.Equal("1500", wallet.QvTotalCoinsText[0].Text);
        Assert.True(wallet.QvRewardedVideoPanel!.ShownSelf);
    }

    /// <summary>
    /// Covers both ends of the int range. Two times int.MaxValue would wrap to -2 but is held at
    /// int.MaxValue, and int.MinValue minus 1 stays at int.MinValue. The last case shows that a sum
    /// within range is left alone even when one operand sits at the limit.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    public void Coin_sums_hold_at_the_ends_of_the_range(int a, int b, int sum) => Assert.Equal(sum, CoinMath.AddSaturating(a, b));
}
