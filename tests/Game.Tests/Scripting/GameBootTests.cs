/*
 * Checks that boot options hold in the real game, and that opening a boot either yields a usable
 * game or reports why not. The theory plays a menu-to-level script through ScenarioRunner under
 * two ad and quality settings. The other tests cover who owns an early-opened store and how
 * TryOpen reports a refusal: it returns false, a null boot and a failure with exit code and
 * message.
 */
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.Scripting;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>What the boot's options do to the real game: the menu, its video offer, a level and its pause.</summary>
public sealed class GameBootTests
{
    /// <summary>
    /// {0} is the cash expected after the video and {1} the panel's state at the end. The last two
    /// waits straddle three seconds after the pause: at 2.9 the panel must still be shown in both
    /// cases, and at 3.1 it is hidden without ads and still shown with house ads.
    /// </summary>
    private const string MenuAndLevel = """
        expect scene QvMainMenu
        wait 4.5
        expect key QvTotalCash 1000
        click QvShowVideoPopUp
        click QvWatchVideo
        wait 8
        expect key QvTotalCash {0}
        set key SelectMode 1
        set key SelectCargoType 1
        set key QvCargoNumber 1
        set key QvSelectDifficulty 1
        load GamePlay01
        expect scene GamePlay01
        wait 5
        click QvPauseGame
        expect shown AdMayAppearPanel
        wait 2.9
        expect shown AdMayAppearPanel
        wait 0.2
        expect {1} AdMayAppearPanel
        """;

    [Theory]
    [InlineData(AdFillMode.None, 0, 1000, "hidden")]
    [InlineData(AdFillMode.House, 2, 1500, "shown")]
    public void Ads_and_quality_hold_through_the_menu_and_a_paused_level(AdFillMode ads, int quality, int coinsAfterVideo, string noticeAfter3s)
    {
        using var boot = GameBoot.Open(new GameBootOptions { Ads = ads, Quality = quality, Scene = "QvMainMenu" });
        // Must happen between Open and Start, so the menu finds a stored preset. The value 1
        // differs from both tested qualities, 0 and 2, so the final assertion can tell which
        // setting won.
        boot.Context.Store.SetInt(Keys.QvCurrentQuality, 1);
        boot.Start();
        var output = new StringWriter();
        string script = MenuAndLevel.Replace("{0}", coinsAfterVideo.ToString(System.Globalization.CultureInfo.InvariantCulture)).Replace("{1}", noticeAfter3s);

        int code = new ScenarioRunner(boot.Context, output).Run(script, "boot.scenario").ExitCode;

        Assert.True(code == 0, output.ToString());
        // The settings screen applied the stored preset 1 when the menu started; the boot's preset held.
        Assert.Equal(quality, boot.Context.Quality.Level);
    }

    [Fact]
    public void A_store_the_host_opened_early_is_the_boot_s_own_and_its_refusal_is_the_boot_s_failure()
    {
        using var temp = new TempFolder();
        // The folder is claimed here, ahead of the boot. The delegate below hands over the open
        // store with a null message, meaning no refusal.
        var store = Engine.Storage.ProgressStoreFactory.OpenOwned(temp.Path, new Engine.Logger(), out _);
        using (var boot = GameBoot.Open(new GameBootOptions { DataFolder = temp.Path, Scene = "QvMainMenu", OpenStore = () => (store, null) }))
        {
            Assert.Same(store, boot.Context.Store);
        }
        // Disposing the boot closed the store and let the folder go.
        using var again = (IDisposable?)Engine.Storage.ProgressStoreFactory.OpenOwned(temp.Path, new Engine.Logger(), out _);
        Assert.NotNull(again);

        // A null store with a message is the refusal. The text must come through unchanged, next
        // to the FolderInUse exit code.
        Assert.False(GameBoot.TryOpen(new GameBootOptions { DataFolder = temp.Path, OpenStore = () => (null, "in use elsewhere") }, out var refused, out var failure));
        Assert.Null(refused);
        Assert.Equal((BootFailure.FolderInUse, "in use elsewhere"), (failure.ExitCode, failure.Message));
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_anything_starts()
    {
        Assert.False(GameBoot.TryOpen(new GameBootOptions { Scene = "Nowhere" }, out var boot, out var failure));
        Assert.Null(boot);
        Assert.Equal(BootFailure.UsageError, failure.ExitCode);
        Assert.Contains("Known scenes: ", failure.Message);
    }
}
