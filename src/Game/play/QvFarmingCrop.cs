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

    /// <summary>
    /// Builds one land's templates into the holder (the land number, 1 to 3, then the players' lands): creates the
    /// groups when the land's list is empty, and otherwise gives the listed groups that were emptied their cells again;
    /// set by the scene's content.
    /// </summary>
    public Action<QvFarmingCrop, int>? BuildLand;

    /// <summary>The players' lands' templates by the land's content identity (a land's number may change between scenes).</summary>
    public Dictionary<string, List<SceneObject>> ExtraLandPathes = new(StringComparer.Ordinal);

    /// <summary>The content identity of a player's land by its number (4 onwards), or null; set by the scene's content.</summary>
    public Func<int, string?>? LandId;

    // The lists whose groups hold their cells: a land's cells are built on first use and come back after a release.
    private readonly HashSet<List<SceneObject>> _filled = new(ReferenceEqualityComparer.Instance);

    /// <summary>A land's template list (1 to 3, then the players' lands; null for a number no land has), built on first use.</summary>
    public List<SceneObject>? Pathes(int land)
    {
        var list = ListOf(land);
        if (list == null || _filled.Contains(list)) return list;
        if (BuildLand != null) BuildLand(this, land);
        _filled.Add(list);
        return list;
    }

    /// <summary>True while every group of a land holds its cells (built and none given up since).</summary>
    public bool HoldsCells(int land) => ListOf(land) is { } list && _filled.Contains(list);

    /// <summary>
    /// Empties one group of a land once its copy is made: the copies are what the level plays, and the cells come back
    /// into the same group the next time the land is asked for (a retry's load). The listed group itself stays. A
    /// holder that cannot build its cells again keeps them.
    /// </summary>
    public void ReleaseCells(int land, int group)
    {
        if (BuildLand == null || ListOf(land) is not { } list || (uint)group >= (uint)list.Count) return;
        if (list[group] is not { IsLive: true } g) return;
        _filled.Remove(list);
        for (int i = g.Children.Count - 1; i >= 0; i--) Context.DestroyNow(g.Children[i]);
    }

    private List<SceneObject>? ListOf(int land)
    {
        if (land <= 3) return land switch { 1 => QvLand1Pathes, 2 => QvLand2Pathes, 3 => QvLand3Pathes, _ => null };
        if (LandId?.Invoke(land) is not { } id) return null;
        if (!ExtraLandPathes.TryGetValue(id, out var extra)) ExtraLandPathes[id] = extra = new List<SceneObject>();
        return extra;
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
