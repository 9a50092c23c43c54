using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Config;
using FurrowFreight.Game.Services;

namespace FurrowFreight.Game.Content.Services;

/// <summary>
/// The service objects a scene holds, authored the same way in every scene that needs them: the ad manager
/// with its "an ad may appear" notice, the sound manager with one source per sound, the store-link service.
/// </summary>
public static class ServicePrefabs
{
    /// <summary>Sort order of the ad notice: above the game's canvases, below the house ads themselves.</summary>
    public const int AdNoticeSortOrder = 8_000;

    /// <summary>An "AdsManager" object with the ad settings of the build and its notice panel (hidden), at the scene root.</summary>
    public static AdsManager AddAdsManager()
    {
        var settings = GameSettings.For(EngineContext.Current);
        var root = new SceneObject(AdsManager.ObjectName);
        var ads = root.AddComponent<AdsManager>();
        ads.bannerAdUnitId = settings.BannerAdUnitId;
        ads.instertitalID = settings.MediationInterstitialId;
        ads.rewardedID = settings.MediationRewardedId;
        ads.InterstitialAdId = settings.NetworkInterstitialId;
        ads.RewardedVideoId = settings.NetworkRewardedVideoId;
        ads.MediationSdkKey = settings.MediationSdkKey;

        // The notice lives under the manager so that it survives scene loads with it.
        var canvasObject = new SceneObject("AdMayAppearCanvas", root);
        canvasObject.AddComponent<Canvas>().SortOrder = AdNoticeSortOrder;
        var panelObject = new SceneObject("AdMayAppearPanel", canvasObject);
        var panel = panelObject.AddComponent<Panel>();
        panel.Stretch();
        panel.Color = new Rgba(12, 18, 26, 215);
        panel.Corner = 0f;
        panel.Modal = true;
        var title = new SceneObject("AdMayAppearText", panelObject).AddComponent<Label>();
        title.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -24f), new Vector2(900f, 60f));
        title.Text = "An ad may appear";
        title.FontSize = 44f;
        title.Bold = true;
        var note = new SceneObject("AdMayAppearNote", panelObject).AddComponent<Label>();
        note.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 36f), new Vector2(900f, 36f));
        note.Text = "Ads keep Furrow & Freight free. Thanks for playing!";
        note.FontSize = 24f;
        panelObject.SetShown(false);
        ads.AdMayAppearPanel = panelObject;
        return ads;
    }

    /// <summary>A "SoundManager" object with one audio source per sound, at the scene root.</summary>
    public static QvSoundManager AddSoundManager()
    {
        var root = new SceneObject("SoundManager");
        var sound = root.AddComponent<QvSoundManager>();
        sound.QvMainMenuBgMusic = Source(root, "BgMusic", "Music", loop: true);
        sound.QvClickSound = Source(root, "ClickSound", "Click");
        sound.QvWinSound = Source(root, "WinSound", "Win");
        sound.QvLossSound = Source(root, "LossSound", "Lose");
        sound.QvcoinTicTicSound = Source(root, "CoinTicTicSound", "CoinTick", loop: true);
        sound.QvCheckpointSound = Source(root, "CheckpointSound", "Checkpoint");
        sound.QvTrailorAttachSound = Source(root, "TrailorAttachSound", "TrailerAttach");
        sound.QvCheckPoinSound = Source(root, "CheckPoinSound", "Checkpoint2");
        return sound;
    }

    /// <summary>A "URLManager" object with the store-link service, at the scene root.</summary>
    public static QvURLManager AddUrlManager() => new SceneObject("URLManager").AddComponent<QvURLManager>();

    private static AudioSource Source(SceneObject parent, string name, string clip, bool loop = false)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.ClipName = clip;
        source.Loop = loop;
        return source;
    }
}
