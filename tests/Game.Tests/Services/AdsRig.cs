using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Services;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.Tests.Services.Fakes;

namespace FurrowFreight.Game.Tests.Services;

/// <summary>A context whose ad manager talks to scripted fakes of both SDKs.</summary>
internal sealed class AdsRig
{
    public AdsRig()
    {
        Ctx = ServicesBoot.NewContext();
        Network = new FakeAdNetwork(Calls);
        Mediation = new FakeMediation(Calls);
        AdSdks.Use(Ctx, Network, Mediation);
    }

    public List<string> Calls { get; } = new();
    public EngineContext Ctx { get; }
    public FakeAdNetwork Network { get; }
    public FakeMediation Mediation { get; }
    public AdsManager Ads => AdsManager.Instance;
    public SceneObject Panel => Ads.AdMayAppearPanel!;

    /// <summary>Loads a scene that holds an authored ad manager (and whatever else the test adds).</summary>
    public AdsManager LoadWithManager(string scene = "Test", Action<Scene>? extra = null)
    {
        ServicesBoot.Load(Ctx, scene, s =>
        {
            ServicePrefabs.AddAdsManager();
            extra?.Invoke(s);
        });
        return Ads;
    }

    /// <summary>Loads a scene without an ad manager.</summary>
    public void Load(string scene, Action<Scene>? build = null) => ServicesBoot.Load(Ctx, scene, build ?? (_ => { }));

    public void Run(float seconds) => Ctx.Run(seconds);
}
