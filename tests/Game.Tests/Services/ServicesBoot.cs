using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Game.Config;

namespace FurrowFreight.Game.Tests.Services;

/// <summary>A fresh context with small stand-in clips and test settings, and a way to load a scene built in the test.</summary>
internal static class ServicesBoot
{
    public static readonly string[] ClipNames = ["Click", "Win", "Lose", "CoinTick", "Checkpoint", "TrailerAttach", "Checkpoint2", "Music"];

    /// <summary>Settings with recognisable ids, so a test can tell which id a call used.</summary>
    public static GameSettings TestSettings => new()
    {
        BannerAdUnitId = "m-banner",
        MediationInterstitialId = "m-inter",
        MediationRewardedId = "m-rew",
        NetworkInterstitialId = "n-inter",
        NetworkRewardedVideoId = "n-rew",
        MediationSdkKey = "sdk-key",
        StoreDetailsAddress = "https://store.example/details?id=",
        PrivacyAddress = "https://example.org/privacy",
        PromotedApps = ["game.one", "game.two", "game.three", "game.four", "game.five"],
        HouseAdLoadLatency = 0.5f,
    };

    public static EngineContext NewContext()
    {
        var ctx = new EngineContext();
        TestSettings.Install(ctx);
        foreach (var name in ClipNames) ctx.Audio.AddClip(new AudioClip(name, new short[AudioClip.SampleRate / 2]));
        return ctx;
    }

    /// <summary>Registers a scene and loads it at once (its components are created, not yet started).</summary>
    public static void Load(EngineContext ctx, string name, Action<Scene> build)
    {
        ctx.Scenes.Register(name, build);
        ctx.Scenes.LoadNow(name);
    }
}
