using FurrowFreight.Engine;
using FurrowFreight.Game.Platform;
using FurrowFreight.Game.HouseAds;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Services;

/// <summary>
/// The one service through which the game shows ads: the banner, interstitials at fixed points of the flow
/// and rewarded videos. The ad network is asked first, the mediation SDK is the fallback. One manager lives
/// for the whole run; later copies remove themselves before they touch either SDK.
/// </summary>
public sealed partial class AdsManager : Component, IRewardedVideoSource
{
    /// <summary>The name of the object an on-demand manager lives on.</summary>
    public const string ObjectName = "AdsManager";
    /// <summary>The consent value that asks for personalised ads.</summary>
    public const string ShowRelevant = "ShowRelevant";

    /// <summary>Mediation ad unit of the banner.</summary>
    public string bannerAdUnitId = "";
    /// <summary>Mediation ad unit of the interstitial.</summary>
    public string instertitalID = "";
    /// <summary>Mediation ad unit of the rewarded ad.</summary>
    public string rewardedID = "";
    /// <summary>Ad network ad unit of the interstitial.</summary>
    public string InterstitialAdId = "";
    /// <summary>Ad network ad unit of the rewarded video.</summary>
    public string RewardedVideoId = "";
    /// <summary>The mediation SDK key, handed over before initialising; never logged or shown.</summary>
    public string MediationSdkKey = "";
    /// <summary>The notice that an ad may appear, shown while an interstitial is sought and shown.</summary>
    public SceneObject? AdMayAppearPanel;

    /// <summary>The ad network's current interstitial; replaced after every show.</summary>
    public IAdNetworkInterstitial? NetworkInterstitial;
    /// <summary>The ad network's single rewarded-video object.</summary>
    public IAdNetworkRewardedVideo? rewardBasedVideo;
    /// <summary>The rewarded gate: true while a rewarded ad may be asked for.</summary>
    public bool isCanShowAds = true;
    /// <summary>False while an interstitial sequence runs, true once one has finished.</summary>
    public bool IsMoveOn;

    private IAdNetworkSdk? _network;
    private IMediationSdk? _mediation;
    // Whether the viewing now on screen has paid; an ad that closes without paying must still reopen the gate.
    private bool _networkVideoPaid;
    private bool _mediationRewardPaid;

    /// <summary>The ad manager of the run, created on demand (with no scene settings) when there is none.</summary>
    public static AdsManager Instance
    {
        get
        {
            var ctx = EngineContext.Current;
            var current = ctx.Instances.Get<AdsManager>();
            if (current is { IsLive: true }) return current;
            var made = new SceneObject(ObjectName).AddComponent<AdsManager>();
            // Creation is held back while a scene is being authored; the manager is the instance either way.
            if (!made.IsCreated) Register(ctx, made);
            return made;
        }
        set => Register(EngineContext.Current, value);
    }

    private static void Register(EngineContext ctx, AdsManager? ads)
    {
        ctx.Instances.Set(ads);
        ctx.Instances.Set<IRewardedVideoSource>(ads);
    }

    /// <summary>True when a live ad manager exists, without creating one.</summary>
    public static bool Exists => EngineContext.Current.Instances.Get<AdsManager>() is { IsLive: true };

    /// <inheritdoc />
    protected override void Created()
    {
        var existing = Context.Instances.Get<AdsManager>();
        if (existing is { IsLive: true } && existing != this)
        {
            Context.DestroyNow(Owner);
            return;
        }
        Register(Context, this);
        Owner.SurviveSceneLoads();
        if (!Context.Store.HasKey(Keys.Gdpr)) Context.Store.SetString(Keys.Gdpr, ShowRelevant);

        _network = AdSdks.Network(Context);
        _network.Initialize(static () => { });

        _mediation = AdSdks.Mediation(Context);
        _mediation.Initialized += static () => { };
        _mediation.SetSdkKey(MediationSdkKey);
        _mediation.Initialize();

        InitInterstitial();
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();

        rewardBasedVideo = _network.RewardedVideo;
        rewardBasedVideo.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.Opening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.Started += HandleRewardBasedVideoStarted;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.LeftApplication += HandleRewardBasedVideoLeftApplication;
        RequestRewardBasedVideo();
    }

    /// <summary>A new ad network interstitial for <see cref="InterstitialAdId"/>, loaded with a fresh request.</summary>
    public void InitInterstitial()
    {
        if (_network == null) return;
        NetworkInterstitial = _network.CreateInterstitial(InterstitialAdId);
        NetworkInterstitial.Load(CreateAdRequest());
    }

    /// <summary>Has the mediation SDK create the banner at the top right; it is shown later.</summary>
    public void InitializeBannerAds() => _mediation?.CreateBanner(bannerAdUnitId, BannerPosition.TopRight);

    /// <summary>Subscribes to the mediation interstitial's events, then loads one.</summary>
    public void InitializeInterstitialAds()
    {
        if (_mediation == null) return;
        _mediation.InterstitialLoaded += OnInterstitialLoadedEvent;
        _mediation.InterstitialLoadFailed += OnInterstitialFailedEvent;
        _mediation.InterstitialFailedToDisplay += InterstitialFailedToDisplayEvent;
        _mediation.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadInterstitial();
    }

    /// <summary>Subscribes to the mediation rewarded ad's events, then loads one.</summary>
    public void InitializeRewardedAds()
    {
        if (_mediation == null) return;
        _mediation.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        _mediation.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
        _mediation.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        _mediation.RewardedAdHidden += OnRewardedAdDismissedEvent;
        _mediation.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    /// <summary>Shows the banner.</summary>
    public void ShowBanner() => _mediation?.ShowBanner(bannerAdUnitId);

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => _mediation?.HideBanner(bannerAdUnitId);

    /// <summary>Destroys the banner.</summary>
    public void DestroyBanner() => _mediation?.DestroyBanner(bannerAdUnitId);

    /// <summary>Starts seeking an interstitial; on return the panel is up and <see cref="IsMoveOn"/> is false.</summary>
    public void ShowInterstitial() => StartSequence(InterstitialHandler());

    /// <summary>False while an interstitial may be on screen; callers wait for true before they go on.</summary>
    public bool MoveOnAfterAd() => IsMoveOn;

    /// <summary>Hides the notice and lets the callers go on; ends every interstitial sequence.</summary>
    public void AfterAd()
    {
        AdMayAppearPanel?.SetShown(false);
        IsMoveOn = true;
    }

    /// <summary>Seeks a rewarded ad when the gate is open, and closes the gate; does nothing while it is closed.</summary>
    public void ShowRewardedVideoAd()
    {
        if (!isCanShowAds) return;
        StartSequence(RewardedVideoAdHandler());
        isCanShowAds = false;
    }

    internal void LoadInterstitial() => _mediation?.LoadInterstitial(instertitalID);

    internal void LoadRewardedAd() => _mediation?.LoadRewardedAd(rewardedID);

    internal void RequestRewardBasedVideo() => rewardBasedVideo?.Load(CreateAdRequest(), RewardedVideoId);

    /// <summary>The targeting of an ad network load, from the stored consent.</summary>
    internal AdRequest CreateAdRequest()
    {
        string consent = Context.Store.GetString(Keys.Gdpr, "");
        if (string.Equals(consent, ShowRelevant, StringComparison.Ordinal))
        {
            return new AdRequest
            {
                Birthday = new DateOnly(1985, 1, 1),
                TagForChildDirectedTreatment = false,
                Extras = new Dictionary<string, string>(StringComparer.Ordinal) { ["max_ad_content_rating"] = "MA" },
            };
        }
        return new AdRequest { Extras = new Dictionary<string, string>(StringComparer.Ordinal) { ["npa"] = "1" } };
    }
}
