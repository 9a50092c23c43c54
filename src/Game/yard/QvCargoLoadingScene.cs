using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Yard;

/// <summary>
/// The loading yard between the menus and a level: shows the chosen tractor and trolley with the contract's load on the
/// ground; when the walker reaches the action point the load goes onto the trolley, a short cut-scene plays, then the
/// loading panel, an interstitial and the gameplay scene. Skip jumps to the loading panel.
/// </summary>
public sealed class QvCargoLoadingScene : Component
{
    /// <summary>The cargo gameplay scene.</summary>
    public const string CargoScene = "GamePlay01";
    /// <summary>The farming gameplay scene (the same controller; farming's own name for it).</summary>
    public const string FarmingScene = "QvGamePlay";
    /// <summary>The animation parameter that makes the yard's trader talk.</summary>
    public const string TalkParameter = "isTalk";

    /// <summary>The tractors, index = "CurrentTractor".</summary>
    public List<SceneObject> QvTractors = new();
    /// <summary>The trolleys, index = "CurrentTrolley".</summary>
    public List<SceneObject> QvTrolleys = new();
    /// <summary>Vegetable loads waiting on the ground, index = contract - 1.</summary>
    public List<SceneObject> Qv_VegCargoOnGround = new();
    /// <summary>Farm-item loads on the ground.</summary>
    public List<SceneObject> Qv_FarmCargoOnGround = new();
    /// <summary>Vehicle loads on the ground.</summary>
    public List<SceneObject> Qv_VehicleCargoOnGround = new();
    /// <summary>Animal loads on the ground.</summary>
    public List<SceneObject> Qv_AnimalCargoOnGround = new();
    /// <summary>Vegetable loads on trolley 0.</summary>
    public List<SceneObject> Qv_T1_VegCargo = new();
    /// <summary>Farm-item loads on trolley 0.</summary>
    public List<SceneObject> Qv_T1_FarmCargo = new();
    /// <summary>Vehicle loads on trolley 0.</summary>
    public List<SceneObject> Qv_T1_VehicleCargo = new();
    /// <summary>Animal loads on trolley 0.</summary>
    public List<SceneObject> Qv_T1_AnimalCargo = new();
    /// <summary>Vegetable loads on trolley 1.</summary>
    public List<SceneObject> Qv_T2_VegCargo = new();
    /// <summary>Farm-item loads on trolley 1.</summary>
    public List<SceneObject> Qv_T2_FarmCargo = new();
    /// <summary>Vehicle loads on trolley 1.</summary>
    public List<SceneObject> Qv_T2_VehicleCargo = new();
    /// <summary>Animal loads on trolley 1.</summary>
    public List<SceneObject> Qv_T2_AnimalCargo = new();
    /// <summary>Vegetable loads on trolley 2.</summary>
    public List<SceneObject> Qv_T3_VegCargo = new();
    /// <summary>Farm-item loads on trolley 2.</summary>
    public List<SceneObject> Qv_T3_FarmCargo = new();
    /// <summary>Vehicle loads on trolley 2.</summary>
    public List<SceneObject> Qv_T3_VehicleCargo = new();
    /// <summary>Animal loads on trolley 2.</summary>
    public List<SceneObject> Qv_T3_AnimalCargo = new();
    /// <summary>The yard's talking character (its animator has "isTalk").</summary>
    public SceneObject? QvPointTalkChar;
    /// <summary>The on-foot character's camera.</summary>
    public SceneObject? QvThirPersoneCamera;
    /// <summary>The on-foot character's on-screen controls (a canvas).</summary>
    public SceneObject? QvThirPersoneCanvas;
    /// <summary>The on-foot character.</summary>
    public SceneObject? QvThirPersone;
    /// <summary>The cut-scene camera, hidden at first.</summary>
    public SceneObject? QvCuteSceneCam;
    /// <summary>The loading panel, hidden at first.</summary>
    public SceneObject? QvLoadingPanel;
    /// <summary>The panel with the skip button, hidden at first.</summary>
    public SceneObject? QvSkipPanel;

    private Sequence? _cutScene;
    private bool _loadingStarted;

    /// <summary>The latest yard controller created.</summary>
    public static QvCargoLoadingScene? Instance
    {
        get => EngineContext.Current.Instances.Get<QvCargoLoadingScene>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <summary>True once the loading sequence has started (skip and the cut-scene then start no other).</summary>
    public bool IsLoading => _loadingStarted;

    /// <inheritdoc />
    protected override void Created() => Instance = this;

    /// <inheritdoc />
    protected override void Started()
    {
        var store = Context.Store;
        int tractor = store.GetInt(Keys.CurrentTractor);
        int trolley = store.GetInt(Keys.CurrentTrolley);
        int cargoType = store.GetInt(Keys.SelectCargoType);
        int cargo = store.GetInt(Keys.QvCargoNumber);
        HideAll(QvTractors);
        HideAll(QvTrolleys);
        SetEntry(QvTractors, tractor, true);
        SetEntry(QvTrolleys, trolley, true);
        HideAll(Qv_VegCargoOnGround);
        HideAll(Qv_FarmCargoOnGround);
        HideAll(Qv_VehicleCargoOnGround);
        HideAll(Qv_AnimalCargoOnGround);
        var ground = GroundList(cargoType, cargo);
        if (ground != null) SetEntry(ground, cargo - 1, true);
    }

    /// <summary>The walker reached the action point: the load moves onto the trolley, the trader talks, the cut-scene starts.</summary>
    public void showCargoOnTrolley()
    {
        QvPointTalkChar?.GetComponent<Animator>()?.SetBool(TalkParameter, true);
        var store = Context.Store;
        int trolley = store.GetInt(Keys.CurrentTrolley);
        int cargoType = store.GetInt(Keys.SelectCargoType);
        int cargo = store.GetInt(Keys.QvCargoNumber);
        var ground = GroundList(cargoType, cargo);
        if (ground != null) SetEntry(ground, cargo - 1, false);
        var onTrolley = TrolleyList(trolley, cargoType);
        if (onTrolley != null) SetEntry(onTrolley, cargo - 1, true);
        if (!_loadingStarted && _cutScene is not { IsRunning: true }) _cutScene = StartSequence(ShowCutScene());
        var canvas = QvThirPersoneCanvas?.GetComponent<Canvas>();
        if (canvas != null) canvas.DrawEnabled = false;
    }

    /// <summary>Skip: stops the cut-scene and starts the loading (once).</summary>
    public void QvSkipButtonPress()
    {
        QvSoundManager.PlayClickIfPresent();
        _cutScene?.Stop();
        _cutScene = null;
        BeginLoading();
    }

    /// <summary>The cut-scene: skip panel, 2 s, cut-scene camera, 5 s, then the loading.</summary>
    public IEnumerable<Wait> ShowCutScene()
    {
        QvSkipPanel?.SetShown(true);
        yield return Wait.ForSeconds(2f);
        QvCuteSceneCam?.SetShown(true);
        yield return Wait.ForSeconds(5f);
        _cutScene = null;
        BeginLoading();
    }

    /// <summary>The loading: panel up, character and cameras away, 2 s, the interstitial, 3 s, then the level.</summary>
    public IEnumerable<Wait> ShowLoadingPanel()
    {
        QvSkipPanel?.SetShown(false);
        QvLoadingPanel?.SetShown(true);
        QvCuteSceneCam?.SetShown(false);
        QvThirPersone?.SetShown(false);
        QvThirPersoneCamera?.SetShown(false);
        yield return Wait.ForSeconds(2f);
        if (AdsManager.Exists)
        {
            var ads = AdsManager.Instance;
            ads.ShowInterstitial();
            yield return Wait.Until(ads.MoveOnAfterAd);
        }
        yield return Wait.ForSeconds(3f);
        // Farming and cargo share one gameplay controller; each mode arrives under its own scene name.
        Context.Scenes.Load(Context.Store.GetInt(Keys.SelectMode) == 2 ? FarmingScene : CargoScene);
    }

    private void BeginLoading()
    {
        if (_loadingStarted) return;
        _loadingStarted = true;
        StartSequence(ShowLoadingPanel());
    }

    private List<SceneObject>? GroundList(int cargoType, int cargo)
    {
        switch (cargoType)
        {
            case 1: return Qv_VegCargoOnGround;
            case 2: return Qv_FarmCargoOnGround;
            case 3:
                Log.Debug("Current Cargo : " + cargo.ToString(CultureInfo.InvariantCulture));
                return Qv_VehicleCargoOnGround;
            case 4: return Qv_AnimalCargoOnGround;
            default: return null;
        }
    }

    private List<SceneObject>? TrolleyList(int trolley, int cargoType) => (trolley, cargoType) switch
    {
        (0, 1) => Qv_T1_VegCargo,
        (0, 2) => Qv_T1_FarmCargo,
        (0, 3) => Qv_T1_VehicleCargo,
        (0, 4) => Qv_T1_AnimalCargo,
        (1, 1) => Qv_T2_VegCargo,
        (1, 2) => Qv_T2_FarmCargo,
        (1, 3) => Qv_T2_VehicleCargo,
        (1, 4) => Qv_T2_AnimalCargo,
        (2, 1) => Qv_T3_VegCargo,
        (2, 2) => Qv_T3_FarmCargo,
        (2, 3) => Qv_T3_VehicleCargo,
        (2, 4) => Qv_T3_AnimalCargo,
        _ => null,
    };

    private static void HideAll(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++) list[i]?.SetShown(false);
    }

    private static void SetEntry(List<SceneObject> list, int index, bool shown)
    {
        if (index >= 0 && index < list.Count) list[index]?.SetShown(shown);
    }
}
