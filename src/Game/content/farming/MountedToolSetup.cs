using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Tools;
using FurrowFreight.Game.Farming;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// Fits the farm tools into a tractor's mounts (<c>tractorTool</c>): the tool's model and moving parts, its working
/// "FarmTool" volume with the <see cref="QvHarvestor"/> beside it, and the harvester's two working effects. The mower's
/// discs and the plough's frame move while the mount's animation controller is enabled; the harvester's reel is the
/// tractor's <c>QvTools5</c>, turned by its spin component. Mount 4 stays empty: the sprayer is towed.
/// </summary>
internal static class MountedToolSetup
{
    public static void Fit(QvPlayer player, SceneObject? reel)
    {
        for (int tool = 1; tool <= ToolModels.Count; tool++)
        {
            if (ToolModels.IsTowed(tool) || tool > player.tractorTool.Count) continue;
            var mount = player.tractorTool[tool - 1];
            if (mount == null) continue;
            Fit(mount, tool, tool == 5 ? reel : null);
        }
    }

    private static void Fit(SceneObject mount, int tool, SceneObject? reel)
    {
        var model = ToolModels.Get(tool);
        new SceneObject("Model", mount).AddComponent<ModelRenderer>().Model = model.Body;
        var animator = mount.GetComponent<Animator>();
        foreach (var part in model.MovingParts)
        {
            var o = part.Motion == PartMotion.Spin && reel != null ? reel : new SceneObject(part.Name, mount);
            o.LocalPosition = part.Pivot;
            o.AddComponent<ModelRenderer>().Model = part.Model;
            if (animator == null) continue;
            var motion = o.AddComponent<ToolMotion>();
            motion.Part = part;
            motion.WhileEnabled = animator;
        }
        WorkingVolume(mount, tool, model);
    }

    /// <summary>The "FarmTool" volume with its harvester and effects; used for the mounted tools and the sprayer's boom.</summary>
    public static QvHarvestor WorkingVolume(SceneObject parent, int tool, ToolModel model)
    {
        var work = new SceneObject("FarmTool", parent) { Tag = "FarmTool", LocalPosition = model.WorkCenter };
        var volume = work.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = model.WorkSize;
        var harvestor = work.AddComponent<QvHarvestor>();
        var at = Vector3.Zero;
        foreach (var p in model.EffectPoints) at += p;
        at /= Math.Max(1, model.EffectPoints.Count);
        var (first, second) = ToolEffects.ForTool(tool, parent, at, model.WorkSize.X * 0.8f);
        harvestor.particles = first;
        harvestor.particles02 = second;
        return harvestor;
    }
}
