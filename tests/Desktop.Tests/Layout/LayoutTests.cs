/*
 * Walks headless games through scripted tours and gathers the layout faults found at named
 * moments. A LayoutTour boots the game, and its Click, Tap and Run move the game on between calls
 * to Check, which adds to Faults without failing; Clean asserts at the end, so one run reports
 * them all. The order of steps matters, because each click needs the screen the step before it
 * left, and Click throws when no usable button fits. The last test checks the colours of modal
 * panels in the loaded scenes instead.
 */
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Desktop.Tests.Layout;

/// <summary>
/// Nothing the player must read overlaps anything else or leaves the screen, at 1280x720, 1920x1080 and 3840x2160:
/// every menu screen, popup and settings screen, the yard, and both kinds of level from start to their end panels.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another. That matters because
    /// ScreenCheck rebuilds a single text layout for each measurement and so must not serve two
    /// tests at once.
    /// </summary>
    private static readonly ScreenCheck Check = new(new TrueTypeAdvances(Path.Combine(AppContext.BaseDirectory, "assets", "fonts")));

    private static void Clean(IEnumerable<string> faults)
    {
        var all = faults.ToList();
        Assert.True(all.Count == 0, all.Count + " faults:\n" + string.Join("\n", all));
    }

    [Fact]
    public void The_menus_settings_and_yard_read_cleanly()
    {
        using var t = new LayoutTour(Check);
        t.Ctx.Scenes.LoadNow("QvMainMenu");
        t.Run(4.6f);
        t.Check("main menu");
        t.Click("GxShowGameSetting");
        t.Check("settings");
        t.Click("OnScreenAlways");
        t.Check("settings with the on-screen controls kept on");
        t.Click("OnScreenAuto");
        t.Click("ControlsSettingsButton");
        t.Check("controls screen over settings");
        // PressBack does not advance the game, while Click and Tap run it for a moment themselves,
        // so a Run has to follow.
        t.Ctx.Ui.PressBack();
        t.Run(0.4f);
        t.Click("DisplaySettingsButton");
        t.Check("display screen over settings");
        t.Ctx.Ui.PressBack();
        t.Run(0.4f);
        t.Ctx.Ui.PressBack();
        t.Run(0.4f);
        t.Tap(InputAction.Help);
        t.Check("controls list over the main menu");
        // The second tap closes the list again, so that the menu's own buttons can be clicked.
        t.Tap(InputAction.Help);
        t.Click("GxQuitGame");
        t.Check("quit question");
        t.Click("GxNoClick");
        t.Click("QvShowVideoPopUp");
        t.Check("free coins offer");
        t.Click("QvSkipVideo");

        t.Click("QvPlayButtonPress");
        t.Check("mode choice");
        // With an argument, Click matches the operation and its argument but not the button's
        // name, which tells apart buttons sharing one operation. Mode 1 leads to cargo, mode 2 to
        // farming.
        t.Click("QvSelectMode", 1);
        t.Check("tractor showroom");
        t.Click("QvShowNexttractor");
        t.Check("tractor showroom, a tractor for sale");
        t.Click("QvPurchaseTractor");
        t.Check("tractor showroom, not enough coins");
        t.Click("QvShowPreviosTractor");
        t.Click("QvShowNextPannel");
        t.Check("trolley showroom");
        t.Click("QvShowNextPannel");
        t.Check("cargo types");
        t.Click("QvSelectCargoType", 1);
        t.Check("difficulty");
        t.Click("QvSelectDifficulty", 1);
        t.Check("contract list");
        // The same contract is clicked twice: with 50 coins it is refused, with 1000 it opens the
        // yard. Writing to the store spares the tour from earning them.
        t.Ctx.Store.SetInt(Keys.QvTotalCash, 50);
        t.Click("TransferCargo", 1);
        t.Check("contract list, not enough coins");
        t.Ctx.Ui.PressBack();
        t.Run(0.4f);
        t.Ctx.Store.SetInt(Keys.QvTotalCash, 1000);
        t.Click("TransferCargo", 1);
        t.Run(1f);
        t.Check("cargo yard");

        // Equals the number of Check calls above; adding or removing a moment means changing it.
        Assert.Equal(18, t.Moments.Count);
        Clean(t.Faults);
    }

    [Fact]
    public void The_farming_menus_read_cleanly_for_every_land()
    {
        using var t = new LayoutTour(Check);
        t.Ctx.Scenes.LoadNow("QvMainMenu");
        t.Run(4.6f);
        t.Click("QvPlayButtonPress");
        t.Click("QvSelectMode", 2);
        t.Click("QvShowNextPannel");
        // The land goes into the moment's name, so a fault tells which of the three showed it.
        for (int land = 1; land <= 3; land++)
        {
            t.Click("QvSetPrice", land);
            t.Check($"land and tool, land {land}");
        }
        t.Click("ShowNextPanel", 2);
        t.Check("crop choice");
        t.Click("QvSelectCrop", 1);
        t.Run(1f);
        t.Check("farm yard");
        Clean(t.Faults);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_cargo_level_reads_cleanly_from_start_to_its_end_panels(int difficulty)
    {
        // The level is loaded directly, so the choices the menus would have stored are written
        // before the scene loads.
        using var t = new LayoutTour(Check, s => IProgressStoreLike.Cargo(s, difficulty));
        t.Ctx.Scenes.LoadNow("GamePlay01");
        t.Run(2f);
        t.Check("cargo level start");
        Game.Assist.Autopilot.SwitchFromScript(t.Ctx, true);
        t.Run(30f);
        t.Check("cargo level, autopilot");
        t.Tap(InputAction.Camera);
        t.Check("cargo level, cab view named");
        t.Tap(InputAction.Camera);
        t.Tap(InputAction.Camera);
        t.Tap(InputAction.Pause);
        t.Check("pause");
        t.Tap(InputAction.Help);
        t.Check("controls list over pause");
        t.Click("Close");
        t.Check("pause after the controls list");
        t.Click("QvResumeGame");
        // Ends the level by force, as the autopilot's drive would not reliably lose the load. The
        // cover is checked after 1 s and the panel 8 s later.
        t.Manager.QvLevelFailed(LevelFailReason.LoadLost);
        t.Run(1f);
        t.Check("fail cover");
        t.Run(8f);
        t.Check("fail panel");

        // The completed level gets a game of its own. Manager reads the static
        // QvGameManager.Instance and not the tour's context, so t.Manager must not be used once
        // this tour has loaded its level.
        using var c = new LayoutTour(Check, s => IProgressStoreLike.Cargo(s, difficulty));
        c.Ctx.Scenes.LoadNow("GamePlay01");
        c.Run(2f);
        c.Manager.QvLevelCompleted();
        c.Run(9f);
        c.Check("complete panel with the offer");
        c.Click("QvSkipWatchVideo");
        c.Run(3.5f);
        c.Check("complete panel");
        Clean(t.Faults.Concat(c.Faults));
    }

    [Fact]
    public void A_farming_level_reads_cleanly_with_its_field_map_and_end_panel()
    {
        using var t = new LayoutTour(Check, s => IProgressStoreLike.Farming(s, 2, 2));
        t.Ctx.Scenes.LoadNow("QvGamePlay");
        t.Run(2f);
        t.Check("farming level start");
        Game.Assist.Autopilot.SwitchFromScript(t.Ctx, true);
        t.Run(40f);
        t.Check("field mid-work");
        t.Tap(InputAction.Overlay);
        t.Check("field map");
        t.Manager.QvLevelCompleted();
        t.Run(9f);
        t.Check("field complete with the offer");
        Clean(t.Faults);
    }

    [Fact]
    public void Every_modal_panel_has_an_opaque_face_and_dims_what_is_behind_it()
    {
        var faults = new List<string>();
        foreach (var (scene, keys) in new (string, Action<IProgressStoreLike>?)[]
                 {
                     ("QvMainMenu", null), ("GamePlay01", s => IProgressStoreLike.Cargo(s, 1)), ("QvGamePlay", s => IProgressStoreLike.Farming(s, 1, 1)),
                 })
        {
            using var t = new LayoutTour(Check, keys);
            t.Ctx.Scenes.LoadNow(scene);
            t.Run(0.5f);
            var objects = new List<SceneObject>();
            t.Ctx.Scenes.Active.AllObjects(objects);
            foreach (var o in objects)
            {
                if (o.GetComponent<Panel>() is not { Modal: true } p) continue;
                bool full = p.AnchorMin == System.Numerics.Vector2.Zero && p.AnchorMax == System.Numerics.Vector2.One;
                // A panel anchored to its whole parent counts as a cover and needs only alpha 120,
                // the limit from which ScreenCheck takes a full-screen modal as the front one.
                // Other modals need alpha 255 and some dimming: a cover at 150 passes, while a
                // panel at 254, or at 255 with a dim of 0, is a fault.
                if (full ? p.Color.A < 120 : p.Color.A < 255 || p.DimBehind.A == 0)
                    faults.Add($"{scene}: {p.Owner.Name} ({(full ? "cover" : "panel")}, face alpha {p.Color.A}, dim {p.DimBehind.A})");
            }
        }
        Clean(faults);
    }
}
