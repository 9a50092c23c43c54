using FurrowFreight.Engine;

namespace FurrowFreight.Game.Config;

/// <summary>
/// Settings of the build that a publisher may change without code: ad unit ids, the mediation SDK key, web
/// addresses and the promoted games. Deliberately not a record: a generated ToString would print the ids.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The settings file's name, beside the game's binaries.</summary>
    public const string FileName = "game-settings.ini";

    /// <summary>How many games the cross-promotion offers.</summary>
    public const int PromotedCount = 5;

    /// <summary>Mediation ad unit of the banner.</summary>
    public string BannerAdUnitId { get; init; } = "";
    /// <summary>Mediation ad unit of the interstitial.</summary>
    public string MediationInterstitialId { get; init; } = "";
    /// <summary>Mediation ad unit of the rewarded ad.</summary>
    public string MediationRewardedId { get; init; } = "";
    /// <summary>Ad network ad unit of the interstitial.</summary>
    public string NetworkInterstitialId { get; init; } = "";
    /// <summary>Ad network ad unit of the rewarded video.</summary>
    public string NetworkRewardedVideoId { get; init; } = "";
    /// <summary>The mediation SDK key; never logged or shown.</summary>
    public string MediationSdkKey { get; init; } = "";
    /// <summary>Store details page, ending in "id=".</summary>
    public string StoreDetailsAddress { get; init; } = "";
    /// <summary>The privacy policy page.</summary>
    public string PrivacyAddress { get; init; } = "";
    /// <summary>Application identifiers of the five promoted games, 1 to 5 at index 0 to 4.</summary>
    public IReadOnlyList<string> PromotedApps { get; init; } = [];
    /// <summary>Real seconds a house ad takes to load.</summary>
    public float HouseAdLoadLatency { get; init; }

    /// <summary>The values the game ships with; the same as the shipped file.</summary>
    public static GameSettings Shipped { get; } = new()
    {
        BannerAdUnitId = "ff-house-banner-top",
        MediationInterstitialId = "ff-house-interstitial-m",
        MediationRewardedId = "ff-house-rewarded-m",
        NetworkInterstitialId = "ff-house-interstitial-n",
        NetworkRewardedVideoId = "ff-house-rewarded-n",
        MediationSdkKey = "FurrowFreight_HouseMediation_cf91af27f99ddb6d5e0983b47a990006e46464b833f7a0c95a50cd9c4",
        StoreDetailsAddress = "https://store.furrow-freight.example/details?id=",
        PrivacyAddress = "https://furrow-freight.example/privacy",
        PromotedApps =
        [
            "com.furrowfreight.harbourhaulers",
            "com.furrowfreight.orchardrush",
            "com.furrowfreight.snowploughsprint",
            "com.furrowfreight.meadowmower",
            "com.furrowfreight.canalcaptain",
        ],
        HouseAdLoadLatency = 0.5f,
    };

    /// <summary>Where the running game looks for its settings file.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The process's settings: loaded from <see cref="DefaultPath"/> on first use, then kept.</summary>
    public static GameSettings For(EngineContext ctx)
    {
        var settings = ctx.Instances.Get<GameSettings>();
        if (settings != null) return settings;
        settings = GameSettingsLoader.Load(DefaultPath, ctx.Log);
        ctx.Instances.Set(settings);
        return settings;
    }

    /// <summary>Makes these the process's settings (tests, hosts with their own file).</summary>
    public void Install(EngineContext ctx) => ctx.Instances.Set(this);

    /// <summary>The identifier of promoted game 1 to 5, or empty when out of range.</summary>
    public string PromotedApp(int number) => number >= 1 && number <= PromotedApps.Count ? PromotedApps[number - 1] : "";
}
