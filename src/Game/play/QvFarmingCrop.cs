using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>
/// Holds the cell-group templates of the three lands for the whole run: the first holder survives scene loads and
/// any later one removes itself at once.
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
