using FurrowFreight.Engine;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// The cell templates the land template holder keeps for the run. They are built the first time a run plays a land
/// and kept until the process ends (at most the three lands), like the model meshes, so a count of what a return to
/// the menu leaves behind leaves them out.
/// </summary>
internal static class TemplateObjects
{
    /// <summary>The live objects under the holder's object, the holder itself not counted.</summary>
    public static int Count()
    {
        if (QvFarmingCrop.Instance is not { IsLive: true } holder) return 0;
        int n = 0;
        foreach (var child in holder.Owner.Children) n += Subtree(child);
        return n;
    }

    private static int Subtree(SceneObject o)
    {
        if (o.IsDestroyed) return 0;
        int n = 1;
        foreach (var c in o.Children) n += Subtree(c);
        return n;
    }
}
