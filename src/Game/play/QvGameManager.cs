using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Services;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Play;

/// <summary>
/// The gameplay scene's controller. Set-up (this file): turns on the stored mode's map, shows only the chosen tractor
/// and trolley and places them at the chosen contract's start or in the farming field. Outcome and rewards: the other
/// half of the class.
/// </summary>
public sealed partial class QvGameManager : Component, IRewardedVideoReceiver
{
    /// <summary>The controller of the current gameplay scene; set when it is created.</summary>
    public static QvGameManager? Instance
    {
        get => EngineContext.Current.Instances.Get<QvGameManager>();
        set
        {
            EngineContext.Current.Instances.Set(value);
            EngineContext.Current.Instances.Set<IRewardedVideoReceiver>(value);
        }
    }

    /// <summary>Every tractor, index = tractor number.</summary>
    public List<SceneObject> QvTractors = new();
    /// <summary>Every trolley, index = trolley number.</summary>
    public List<SceneObject> QvTrolleys = new();
    /// <summary>The level-complete panel.</summary>
    public SceneObject? QvLevelComplete;
    /// <summary>The level-fail panel.</summary>
    public SceneObject? QvLevelFail;
    /// <summary>The cover shown while an outcome sequence runs.</summary>
    public SceneObject? QvLoading;
    /// <summary>The cover's line: why the level failed, or what was done.</summary>
    public Label? OutcomeCoverText;
    /// <summary>The fail panel's sentence saying why the level failed.</summary>
    public Label? FailReasonText;
    /// <summary>The complete panel's title ("DELIVERED!", or the field's work in farming).</summary>
    public Label? CompleteTitleText;
    /// <summary>The complete panel's caption of the reward.</summary>
    public Label? RewardCaptionText;
    /// <summary>Why the level failed (none until it does).</summary>
    public LevelFailReason FailReason { get; private set; }
    /// <summary>The cargo map; shown at creation in mode 1.</summary>
    public SceneObject? QvCargoMap;
    /// <summary>Tractor start markers of cargo type 1, index = contract number - 1.</summary>
    public List<SceneObject> QvFoodTractorPos = new();
    /// <summary>Trolley start markers of cargo type 1.</summary>
    public List<SceneObject> QvFoodTrolleyPos = new();
    /// <summary>Tractor start markers of cargo type 2.</summary>
    public List<SceneObject> QvFarmItemTractorPos = new();
    /// <summary>Trolley start markers of cargo type 2.</summary>
    public List<SceneObject> QvFarmItemTrolleyPos = new();
    /// <summary>Tractor start markers of cargo type 3.</summary>
    public List<SceneObject> QvVehicleTractorPos = new();
    /// <summary>Trolley start markers of cargo type 3.</summary>
    public List<SceneObject> QvVehicleTrolleyPos = new();
    /// <summary>Tractor start markers of cargo type 4.</summary>
    public List<SceneObject> QvAnimalTractorPos = new();
    /// <summary>Trolley start markers of cargo type 4.</summary>
    public List<SceneObject> QvAnimalTrolleyPos = new();
    /// <summary>Level sections of cargo type 1, index = contract number - 1.</summary>
    public List<SceneObject> QvFoodLevels = new();
    /// <summary>Level sections of cargo type 2.</summary>
    public List<SceneObject> QvFaramLevels = new();
    /// <summary>Level sections of cargo type 3.</summary>
    public List<SceneObject> QvVehicleLevels = new();
    /// <summary>Level sections of cargo type 4.</summary>
    public List<SceneObject> QvAnimalLevels = new();
    /// <summary>The watch-video offer shown with the level-complete panel.</summary>
    public SceneObject? QvLCWatchViseoPopUp;
    /// <summary>The reward on the level-complete panel.</summary>
    public Label? QvLCScoreText;
    /// <summary>The reward in the offer.</summary>
    public Label? QvLCScoreTextWatchVideo;
    /// <summary>The new coin total on the panel.</summary>
    public Label? QvTotalScoreText;
    /// <summary>The new coin total in the offer.</summary>
    public Label? QvTotalScoreTextWatchVideo;
    /// <summary>The coin total on the level-fail panel.</summary>
    public Label? QvFailTotalScoreText;
    /// <summary>The farming map; shown at creation in mode 2.</summary>
    public SceneObject? QvFarmingMap;
    /// <summary>The tractor's start in farming mode.</summary>
    public SceneObject? QvFarmingPosition;
    /// <summary>The tools waiting in the field, index = tool number - 1.</summary>
    public List<SceneObject> QvToolsOnGround = new();
    /// <summary>The farming progress bar.</summary>
    public SceneObject? QvFillBar;
    /// <summary>The hint to hitch the tool first.</summary>
    public SceneObject? QvAttachToolText;
    /// <summary>A farm tool is attached.</summary>
    public bool isQvToolAttached;
    /// <summary>Land 1's object.</summary>
    public SceneObject? QvL1Cube;
    /// <summary>Land 2's object.</summary>
    public SceneObject? QvL2Cube;
    /// <summary>Land 3's object.</summary>
    public SceneObject? QvL3Cube;
    /// <summary>The players' lands' objects, land 4 onwards.</summary>
    public List<SceneObject> QvExtraLandCubes = new();
    /// <summary>Field cells of each land (index = land number - 1), from the land's outline.</summary>
    public List<int> QvLandCells = new();
    /// <summary>Chosen tractor number.</summary>
    public int QvCurrentTractore;
    /// <summary>Chosen trolley number.</summary>
    public int QvCurrentTrolley;
    /// <summary>"SelectMode": 1 cargo, 2 farming.</summary>
    public int QvGameMode;
    /// <summary>Chosen contract number, from 1.</summary>
    public int QvCurrentCargo;
    /// <summary>Worked cells that make 100 % of the chosen land.</summary>
    public float QvTotalTrigger;
    /// <summary>Cells worked so far.</summary>
    public int QvTriggerCounter;
    /// <summary>The percentage label.</summary>
    public Label? QvPrecentageText;
    /// <summary>The progress fill.</summary>
    public FillImage? QvFillImage;

    /// <summary>Seconds left on the hard-mode countdown; process-wide, kept across scene loads.</summary>
    public static float QvLEvelTime
    {
        get => LevelClock.Current.Seconds;
        set => LevelClock.Current.Seconds = value;
    }

    /// <summary>The countdown has ended.</summary>
    public bool isTimeStop;
    /// <summary>The countdown label.</summary>
    public Label? QvLEvelTimeText;
    /// <summary>The countdown bar holding that label.</summary>
    public SceneObject? QvTimebar;
    /// <summary>An outcome (complete or fail) has begun.</summary>
    public bool isQvEnter;
    /// <summary>The in-play control canvas, carrying the dashboard reading.</summary>
    public SceneObject? QvCanvas;
    /// <summary>The reward being shown.</summary>
    public int QvScore;
    /// <summary>The offer's watch-video button.</summary>
    public SceneObject? QvWatchVideoBtn;

    /// <summary>The dashboard reading on <see cref="QvCanvas"/> (drive direction), or null.</summary>
    public VehicleDashboard? Dashboard => QvCanvas?.GetComponent<VehicleDashboard>();

    /// <summary>The chosen tractor's object, or null when the number names none.</summary>
    public SceneObject? ChosenTractor => Entry(QvTractors, QvCurrentTractore);

    /// <summary>The chosen trolley's object, or null when the number names none.</summary>
    public SceneObject? ChosenTrolley => Entry(QvTrolleys, QvCurrentTrolley);

    /// <inheritdoc />
    protected override void Created()
    {
        Instance = this;
        // Touch-style controls are the game's mobile mode; which set they show follows MobileInput.Mode (the settings).
        QvCanvas?.GetComponentInChildren<OnScreenDrivingControls>()?.Owner.SetShown(true);
        QvGameMode = Context.Store.GetInt(Keys.SelectMode);
        if (QvGameMode == 2) QvFarmingMap?.SetShown(true);
        else if (QvGameMode == 1) QvCargoMap?.SetShown(true);
    }

    /// <inheritdoc />
    protected override void Started()
    {
        var store = Context.Store;
        QvTimebar?.SetShown(false);
        isTimeStop = false;
        isQvEnter = false;
        isQvToolAttached = false;
        HideAll(QvTractors);
        HideAll(QvTrolleys);
        HideAll(QvFoodLevels);
        HideAll(QvFaramLevels);
        HideAll(QvVehicleLevels);
        HideAll(QvAnimalLevels);
        QvCurrentTractore = store.GetInt(Keys.CurrentTractor);
        QvCurrentTrolley = store.GetInt(Keys.CurrentTrolley);
        ShowEntry(QvTractors, QvCurrentTractore, Keys.CurrentTractor);
        ShowEntry(QvTrolleys, QvCurrentTrolley, Keys.CurrentTrolley);
        int cargoType = store.GetInt(Keys.SelectCargoType);
        QvCurrentCargo = store.GetInt(Keys.QvCargoNumber);
        Log.Info("GameManager Mode : " + QvGameMode);
        if (QvGameMode == 2) SetUpFarming(store);
        else if (QvGameMode == 1) SetUpCargo(store, cargoType);
    }

    private void SetUpFarming(Engine.Storage.IProgressStore store)
    {
        var tractor = ChosenTractor;
        if (tractor != null && QvFarmingPosition != null) VehiclePlacement.MoveTo(tractor, QvFarmingPosition, 0f);
        QvL1Cube?.SetShown(false);
        QvL2Cube?.SetShown(false);
        QvL3Cube?.SetShown(false);
        HideAll(QvExtraLandCubes);
        int tool = store.GetInt(Keys.CurrentTool);
        HideAll(QvToolsOnGround);
        ShowEntry(QvToolsOnGround, tool - 1, Keys.CurrentTool, tool);
        int land = store.GetInt(Keys.CurrentLand);
        var cube = land switch { 1 => QvL1Cube, 2 => QvL2Cube, 3 => QvL3Cube, _ => Entry(QvExtraLandCubes, land - 4) };
        if (cube != null && land >= 1 && land <= QvLandCells.Count)
        {
            QvTotalTrigger = QvLandCells[land - 1];
            HarvestTexts.Prepare(QvTotalTrigger);
            cube.SetShown(true);
            StartSequence(LoadLand(land));
        }
        else StoredChoice.WarnNoEntry(Context, Keys.CurrentLand, land);
        QvTriggerCounter = 0;
    }

    private void SetUpCargo(Engine.Storage.IProgressStore store, int cargoType)
    {
        if (store.GetInt(Keys.QvSelectDifficulty) == 3)
        {
            QvLEvelTime = ShownRouteTimeLimit(cargoType);
            QvTimebar?.SetShown(true);
        }
        List<SceneObject> levels, tractorMarkers, trolleyMarkers;
        switch (cargoType)
        {
            case 1: (levels, tractorMarkers, trolleyMarkers) = (QvFoodLevels, QvFoodTractorPos, QvFoodTrolleyPos); break;
            case 2: (levels, tractorMarkers, trolleyMarkers) = (QvFaramLevels, QvFarmItemTractorPos, QvFarmItemTrolleyPos); break;
            case 3: (levels, tractorMarkers, trolleyMarkers) = (QvVehicleLevels, QvVehicleTractorPos, QvVehicleTrolleyPos); break;
            case 4: (levels, tractorMarkers, trolleyMarkers) = (QvAnimalLevels, QvAnimalTractorPos, QvAnimalTrolleyPos); break;
            default:
                StoredChoice.WarnNoEntry(Context, Keys.SelectCargoType, cargoType);
                return;
        }
        int k = QvCurrentCargo - 1;
        ShowEntry(levels, k, Keys.QvCargoNumber, QvCurrentCargo);
        var tractor = ChosenTractor;
        var tractorMarker = Entry(tractorMarkers, k);
        if (tractor != null && tractorMarker != null) VehiclePlacement.MoveTo(tractor, tractorMarker, 0f);
        else if (tractorMarker == null) StoredChoice.WarnNoEntry(Context, Keys.QvCargoNumber, QvCurrentCargo);
        var trolley = ChosenTrolley;
        var trolleyMarker = Entry(trolleyMarkers, k);
        // Trolleys 1 and 3 are modelled with their origin under the bed, so they stand 0.6 higher to sit on their wheels.
        float lift = QvCurrentTrolley == 0 || QvCurrentTrolley == 2 ? 0f : 0.6f;
        if (trolley != null && trolleyMarker != null) VehiclePlacement.MoveTo(trolley, trolleyMarker, lift);
        else if (trolleyMarker == null) StoredChoice.WarnNoEntry(Context, Keys.QvCargoNumber, QvCurrentCargo);
    }

    /// <summary>Land 1's sequence: after 0.2 s, lays out its four cell groups.</summary>
    public IEnumerable<Wait> LoadLand01() => LoadLand(1);
    /// <summary>Land 2's sequence: after 0.2 s, lays out its eight cell groups.</summary>
    public IEnumerable<Wait> LoadLand02() => LoadLand(2);
    /// <summary>Land 3's sequence: after 0.2 s, lays out its ten cell groups.</summary>
    public IEnumerable<Wait> LoadLand03() => LoadLand(3);

    /// <summary>Scaled seconds from start-up until a land's cell groups are laid out.</summary>
    public const float LandDelay = 0.2f;

    // The copies are due LandDelay after start-up, all together. Copying a land's 1,600 cells in one frame stalls that
    // frame for a tenth of a second or more, so while the wait runs each group is copied, hidden, in a frame of its own;
    // at the due frame only the putting in place (which creates the cells) is left. A group not copied by then (a slow
    // frame rate) is copied at that moment, so the cells appear on the same frame whatever the frame rate. A group gives
    // up its cells as soon as its copy is made: the level plays the copies, and a retry's load builds the cells again.
    private IEnumerable<Wait> LoadLand(int land)
    {
        double due = Time.ScaledTime + LandDelay;
        var staged = new List<SceneObject?>();
        SceneObject? staging = null;
        // Asked for once: asked again, the holder would give the groups already copied their cells back.
        List<SceneObject>? templates = null;
        while (true)
        {
            yield return Wait.NextFrame;
            if (Time.ScaledTime >= due - 1e-9) break;
            if (templates == null && QvFarmingCrop.Instance is { IsLive: true } h) templates = h.Pathes(land);
            if (templates == null || staged.Count >= templates.Count) continue;
            staging ??= Staging();
            staged.Add(CopyHidden(templates[staged.Count], staging));
            QvFarmingCrop.Instance?.ReleaseCells(land, staged.Count - 1);
        }
        var holder = QvFarmingCrop.Instance;
        if (holder == null)
        {
            if (staging != null) Context.DestroyNow(staging);
            Log.Warn($"No land template holder: land {land} has no field cells.");
            yield break;
        }
        templates ??= holder.Pathes(land) ?? new List<SceneObject>();
        int n = templates.Count;
        if (n == 0) Log.Warn($"Land {land} has no cell-group templates.");
        staging ??= Staging();
        while (staged.Count < n)
        {
            staged.Add(CopyHidden(templates[staged.Count], staging));
            holder.ReleaseCells(land, staged.Count - 1);
        }
        for (int i = 0; i < n; i++)
        {
            var template = templates[i];
            var copy = staged[i];
            if (copy == null || template == null || !template.IsLive) continue;
            copy.SetParent(null, keepWorldPlacement: true);
            copy.SetPositionAndRotation(template.Position, template.Rotation);
        }
        Context.DestroyNow(staging);
        MakeRoomForWork(staged);
    }

    // Every cell the tool works leaves its next stage in the field, shown, as an object of its own at the scene's root:
    // room for all of them is made now, so that working the land never grows the scene's lists, nor what the renderer
    // draws them with, in the middle of a run.
    private void MakeRoomForWork(List<SceneObject?> groups)
    {
        var store = Context.Store;
        var left = QvCropManager.LeftBehindBy(store.GetInt(Keys.CurrentTool));
        if (left == null) return;
        int crop = store.GetInt(Keys.CurrentCrop);
        var cells = new List<QvCropManager>();
        var models = new List<ModelRenderer>();
        int stages = 0;
        foreach (var group in groups)
        {
            if (group is not { IsLive: true }) continue;
            cells.Clear();
            group.GetComponentsInChildren(cells);
            foreach (var cell in cells)
            {
                var stage = cell.StageOf(crop, left.Value);
                if (stage == null) continue;
                stages++;
                stage.GetComponentsInChildren(models);
            }
        }
        Owner.Scene.ReserveRoots(stages);
        Context.Renderables.ExpectShown(models);
    }

    // A hidden root at the world's origin: copies under it keep their templates' world places and create nothing.
    private static SceneObject Staging()
    {
        var staging = new SceneObject("LandCopies");
        staging.SetShown(false);
        return staging;
    }

    private static SceneObject? CopyHidden(SceneObject? template, SceneObject staging) =>
        template is { IsLive: true } ? TemplateCopier.Copy(template, staging) : null;

    private float ShownRouteTimeLimit(int cargoType)
    {
        var levels = cargoType switch { 1 => QvFoodLevels, 2 => QvFaramLevels, 3 => QvVehicleLevels, _ => QvAnimalLevels };
        float limit = Entry(levels, QvCurrentCargo - 1)?.GetComponent<CargoRoute>()?.HardTimeLimit ?? Content.Catalogue.HardTimeLimit;
        LevelClock.Current.Limit = limit;
        return limit;
    }

    private static void HideAll(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++) list[i]?.SetShown(false);
    }

    private void ShowEntry(List<SceneObject> list, int index, string key) => ShowEntry(list, index, key, index);

    private void ShowEntry(List<SceneObject> list, int index, string key, int storedValue)
    {
        var entry = Entry(list, index);
        if (entry != null) entry.SetShown(true);
        else StoredChoice.WarnNoEntry(Context, key, storedValue);
    }

    private static SceneObject? Entry(List<SceneObject> list, int index) =>
        index >= 0 && index < list.Count && list[index] is { IsLive: true } o ? o : null;
}
