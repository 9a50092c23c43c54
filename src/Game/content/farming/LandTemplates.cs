using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The land template holder and its cell-group templates: land 1 in four groups (400 cells), land 2 in eight (900),
/// land 3 in ten (1600). The templates lie hidden under the holder at the world places their copies take.
/// </summary>
internal static class LandTemplates
{
    /// <summary>
    /// Builds the holder. A holder survives from the run's first gameplay scene and every later one removes itself at
    /// once, so a later scene's holder is built without templates. A land's templates are built only when a run plays
    /// it: here, while the scene loads, for the farming level about to start; otherwise on first use.
    /// </summary>
    public static QvFarmingCrop Build(Vector3 mapAt)
    {
        var holderObject = new SceneObject("QvFarmingCrop");
        var holder = holderObject.AddComponent<QvFarmingCrop>();
        var store = EngineContext.Current.Store;
        bool farming = store.GetInt(Keys.SelectMode) == 2;
        if (QvFarmingCrop.Instance is { IsLive: true } kept)
        {
            kept.LandId ??= LandId;
            if (farming) kept.Pathes(store.GetInt(Keys.CurrentLand));
            return holder;
        }
        holder.BuildLand = (h, land) => AddLand(h, land, mapAt);
        holder.LandId = LandId;
        if (farming) holder.Pathes(store.GetInt(Keys.CurrentLand));
        return holder;
    }

    private static string? LandId(int number) => FarmingLayout.Find(number)?.ContentId;

    private static void AddLand(QvFarmingCrop holder, int number, Vector3 mapAt)
    {
        var land = FarmingLayout.Land(number);
        var list = number switch
        {
            1 => holder.QvLand1Pathes,
            2 => holder.QvLand2Pathes,
            3 => holder.QvLand3Pathes,
            _ => holder.ExtraLandPathes[land.ContentId],
        };
        // A land whose groups gave up their cells to its copies gets them back in the groups it kept.
        bool refill = list.Count == land.Groups;
        SceneObject? templates = null;
        if (!refill)
        {
            // Hidden before any cell is added: templates are never created, whether built while loading or in play.
            templates = new SceneObject($"Land{number}Templates", holder.Owner);
            templates.SetShown(false);
        }
        var centers = new List<Vector3>(land.CellCenters());
        for (int g = 0; g < land.Groups; g++)
        {
            int start = land.GroupStart(g), end = land.GroupStart(g + 1);
            var mid = Vector3.Zero;
            for (int i = start; i < end; i++) mid += centers[i];
            mid /= Math.Max(1, end - start);
            var group = refill ? list[g] : new SceneObject($"Land{number}Group{g}", templates) { LocalPosition = mapAt + mid };
            if (refill && group.Children.Count > 0) continue;
            for (int i = start; i < end; i++) FieldCells.Cell(group, centers[i] - mid);
            if (!refill) list.Add(group);
        }
    }
}
