using FurrowFreight.Engine;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Farming;

/// <summary>Shows, among a list of tool models, the one chosen in the menus ("CurrentTool").</summary>
public sealed class QvShowCurrentTool : Component
{
    /// <summary>The tool models, index = tool number - 1.</summary>
    public List<SceneObject> QvFarmingTool = new();
    /// <summary>"CurrentTool", read at start.</summary>
    public int QvCurrentTool;

    /// <inheritdoc />
    protected override void Started()
    {
        QvCurrentTool = Context.Store.GetInt(Keys.CurrentTool);
        for (int i = 0; i < QvFarmingTool.Count; i++) QvFarmingTool[i]?.SetShown(false);
        int k = QvCurrentTool - 1;
        if (k >= 0 && k < QvFarmingTool.Count && QvFarmingTool[k] is { IsLive: true } tool) tool.SetShown(true);
    }
}
