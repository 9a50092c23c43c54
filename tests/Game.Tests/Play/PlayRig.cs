using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>
/// A headless game with the gameplay scene registered and short stand-in clips; the keys a level reads are set in the
/// store before loading, as the menus would have left them.
/// </summary>
internal sealed class PlayRig
{
    public static readonly string[] ClipNames = ["Click", "Win", "Lose", "CoinTick", "Checkpoint", "TrailerAttach", "Checkpoint2", "Music"];

    public PlayRig()
    {
        Ctx = new EngineContext();
        foreach (var name in ClipNames) Ctx.Audio.AddClip(new AudioClip(name, new short[AudioClip.SampleRate / 4]));
        AdSdks.SetFillMode(Ctx, AdFillMode.None);
        Ctx.Scenes.Register("GamePlay01", GamePlayScene.Build);
        Ctx.Scenes.Register("QvGamePlay", GamePlayScene.Build);
        Ctx.Scenes.Register("QvMainMenu", _ => { });
    }

    public EngineContext Ctx { get; }
    public QvGameManager Manager => QvGameManager.Instance!;
    public SceneObject Tractor => Manager.ChosenTractor!;
    public SceneObject Trolley => Manager.ChosenTrolley!;

    /// <summary>The keys of a cargo level.</summary>
    public PlayRig Cargo(int cargoType, int contract, int difficulty = 1, int tractor = 0, int trolley = 0)
    {
        Set(Keys.SelectMode, 1);
        Set(Keys.SelectCargoType, cargoType);
        Set(Keys.QvCargoNumber, contract);
        Set(Keys.QvSelectDifficulty, difficulty);
        Set(Keys.CurrentTractor, tractor);
        Set(Keys.CurrentTrolley, trolley);
        return this;
    }

    /// <summary>The keys of a farming level.</summary>
    public PlayRig Farming(int land, int tool, int crop = 1, int tractor = 0)
    {
        Set(Keys.SelectMode, 2);
        Set(Keys.CurrentLand, land);
        Set(Keys.CurrentTool, tool);
        Set(Keys.CurrentCrop, crop);
        Set(Keys.CurrentTractor, tractor);
        return this;
    }

    public PlayRig Set(string key, int value)
    {
        Ctx.Store.SetInt(key, value);
        return this;
    }

    /// <summary>Loads the gameplay scene at once, with a live sound manager when asked (it survives from the menu in a real run).</summary>
    public PlayRig Load(string scene = "GamePlay01", bool withSound = false)
    {
        if (withSound && QvSoundManager.Instance is not { IsLive: true })
        {
            Ctx.Scenes.Register("SoundBoot", _ => ServicePrefabs.AddSoundManager());
            Ctx.Scenes.LoadNow("SoundBoot");
            Ctx.Frame(GameTime.FrameTime);
        }
        Ctx.Scenes.LoadNow(scene);
        return this;
    }

    /// <summary>Runs one frame, so every component has started.</summary>
    public PlayRig Start()
    {
        Ctx.Frame(GameTime.FrameTime);
        return this;
    }

    public void Run(float seconds) => Ctx.Run(seconds);

    public QvPlayer Player => Tractor.GetComponent<QvPlayer>()!;

    /// <summary>A scene object by name in the active scene (the test fails when there is none).</summary>
    public SceneObject Find(string name) => Ctx.Scenes.Active.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>A bare object with a tag, standing in for a trigger volume the tractor drives into.</summary>
    public SceneObject Volume(string tag, string name = "Volume") => new(name) { Tag = tag };
}
