/*
 * Assembles the main menu by passing one MenuParts through a chain of builders. The map, the
 * cameras and the empty screens come first, then the yard, then the builders that fill the
 * screens. Those builders read the screens from MenuParts and add their coin labels to it, so
 * Screens must run before them and the wallet is wired after them. The last lines hand the
 * finished panels to QvMainMenu and QvCashReward.
 */
using FurrowFreight.Game.UI;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Menus;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Content.Menus;

/// <summary>
/// The main menu scene "QvMainMenu": the farmyard seen through the orbiting camera, the main panel with the wallet and
/// settings, the selection wizard with its showrooms, contract list and farming panels, and the hidden loading yard.
/// </summary>
internal static class MainMenuScene
{
    public const string Name = "QvMainMenu";

    /// <summary>
    /// The attribute ties this builder to the scene name, so the constant serves both.
    /// </summary>
    [SceneAuthor(Name)]
    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = Rgba.Hex(0x86BCE8);
        scene.Environment.FogColor = Rgba.Hex(0xCFE0EC);
        scene.Environment.FogStart = 90f;
        scene.Environment.FogEnd = 320f;
        scene.Environment.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));

        ServicePrefabs.AddAdsManager();
        ServicePrefabs.AddSoundManager();
        ServicePrefabs.AddUrlManager();

        var parts = new MenuParts { Scene = scene };
        MenuMap.Build(parts);
        MenuCameras.Build(parts);
        Screens(parts);
        LoadingYard.Build(parts);

        // The menu and wallet components exist before the panels because buttons are bound
        // straight to their methods. Their own panel fields are filled at the end.
        var menuObject = new SceneObject("MainMenu");
        var menu = menuObject.AddComponent<QvMainMenu>();
        var wallet = new SceneObject("Wallet").AddComponent<QvCashReward>();
        // Shown from the start, so the stored quality and steering apply at every arrival, not at first opening.
        var settingsHost = new SceneObject("SettingsManager");

        MainPanelBuilder.Build(parts, menu, wallet, settingsHost);
        WizardPanels.Build(parts);
        ShowroomPanels.Build(parts);
        ContractPanel.Build(parts);
        LandToolPanel.Build(parts);
        RecordsPanel.Build(parts);

        // AddRange copies the labels gathered so far. A builder that adds a coin label has to run
        // above this line, or the wallet won't hold it.
        wallet.QvTotalCoinsText.AddRange(parts.CoinLabels);
        wallet.QvRewardedVideoPanel = parts.VideoPopup.Owner;
        menu.GxMap = parts.Map;
        menu.GxMainMenuPanel = parts.MainPanel.Owner;
        menu.GxLoadingPanel = parts.LoadingPanel.Owner;
        menu.GxExitGamePanel = parts.ExitCover.Owner;
        menu.GxModeSelectionPanel = parts.ModePanel.Owner;
        menu.GxSettingPanel = parts.SettingsCover.Owner;
    }

    /// <summary>Every screen, in drawing order, hidden but for the reveal's loading panel.</summary>
    private static void Screens(MenuParts parts)
    {
        // The popup canvas below gets 40 against 10 here, which keeps the video popup above the
        // menu's screens.
        var canvas = UiKit.Canvas("MenuCanvas", 10);
        parts.Canvas = canvas.Owner;
        var c = canvas.Owner;
        // Creation order is drawing order, so the covers for settings, quitting and loading come
        // after the full screens they lie over.
        parts.MainPanel = UiKit.Screen(c, "GxMainMenuPanel");
        parts.ModePanel = UiKit.Screen(c, "GxModeSelectionPanel");
        parts.TractorShowroom = UiKit.Screen(c, "TractorShowroomPanel");
        parts.TrolleyShowroom = UiKit.Screen(c, "TrolleyShowroomPanel");
        parts.CargoTypePanel = UiKit.Screen(c, "CargoTypePanel");
        parts.DifficultyPanel = UiKit.Screen(c, "DifficultyPanel");
        parts.ContractPanel = UiKit.Screen(c, "ContractPanel");
        parts.LandPanel = UiKit.Screen(c, "LandToolPanel");
        parts.CropPanel = UiKit.Screen(c, "CropPanel");
        parts.SettingsCover = UiKit.Cover(c, "GxSettingPanel");
        parts.ExitCover = UiKit.Cover(c, "GxExitGamePanel");
        parts.LoadingPanel = UiKit.Cover(c, "GxLoadingPanel");
        var popups = UiKit.Canvas("PopupCanvas", 40);
        parts.PopupCanvas = popups.Owner;
        parts.VideoPopup = UiKit.Cover(popups.Owner, "QvRewardedVideoPanel");
        // A new screen must be added to this list too, or it starts shown over the others.
        foreach (var screen in new[] { parts.MainPanel, parts.ModePanel, parts.TractorShowroom, parts.TrolleyShowroom, parts.CargoTypePanel,
                     parts.DifficultyPanel, parts.ContractPanel, parts.LandPanel, parts.CropPanel, parts.SettingsCover, parts.ExitCover, parts.VideoPopup })
            screen.Owner.SetShown(false);
    }
}
