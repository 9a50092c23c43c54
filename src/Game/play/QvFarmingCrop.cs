using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>
/// Holds the cell-group templates of the three lands for the whole run: the first holder survives scene loads and
/// any later one removes itself at once. A land's templates are built the first time the run needs them, so a cargo
/// run builds none and a farming run only the lands it plays.
/// </summary>
public sealed class QvFarmingCrop : Component
{
    /// <summary>The one holder of the run.</summary>
    public static QvFarmingCrop? Instance
    {
        get => EngineContext.Current.Instances.Get<QvFarmingCrop>();
        set => EngineContext.Current.Instances.Set(value);
    }

    /// <summary>Land 1's cell-group templates (four).</summary>
    public List<SceneObject> QvLand1Pathes = new();
    /// <summary>Land 2's cell-group templates (eight).</summary>
    public List<SceneObject> QvLand2Pathes = new();
    /// <summary>Land 3's cell-group templates (ten).</summary>
    public List<SceneObject> QvLand3Pathes = new();

    /// <summary>Builds one land's templates into the holder (the land number, 1 to 3); set by the scene's content.</summary>
    public Action<QvFarmingCrop, int>? BuildLand;

    /// <summary>The players' lands' templates by the land's content identity (a land's number may change between scenes).</summary>
    public Dictionary<string, List<SceneObject>> ExtraLandPathes = new(StringComparer.Ordinal);

    /// <summary>The content identity of a player's land by its number (4 onwards), or null; set by the scene's content.</summary>
    public Func<int, string?>? LandId;

    private readonly bool[] _built = new bool[4];

    /// <summary>A land's template list (1 to 3, then the players' lands; null for a number no land has), built on first use.</summary>
    public List<SceneObject>? Pathes(int land)
    {
        if (land > 3)
        {
            if (LandId?.Invoke(land) is not { } id) return null;
            if (ExtraLandPathes.TryGetValue(id, out var extra)) return extra;
            ExtraLandPathes[id] = extra = new List<SceneObject>();
            BuildLand?.Invoke(this, land);
            return extra;
        }
        var list = land switch { 1 => QvLand1Pathes, 2 => QvLand2Pathes, 3 => QvLand3Pathes, _ => null };
        if (list == null) return null;
        if (!_built[land] && list.Count == 0 && BuildLand != null) BuildLand(this, land);
        _built[land] = true;
        return list;
    }

    /// <inheritdoc />
    protected override void Created()
    {
        if (Instance is { IsLive: true })
        {
            Context.DestroyNow(Owner);
            return;
        }
        Instance = this;
        Owner.SurviveSceneLoads();
    }
}
