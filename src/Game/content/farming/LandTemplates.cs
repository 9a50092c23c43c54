using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>
/// The land template holder and its cell-group templates: land 1 in four groups (400 cells), land 2 in eight (900),
/// land 3 in ten (1600). The templates lie hidden under the holder at the world places their copies take.
/// </summary>
internal static class LandTemplates
{
    /// <summary>Builds the holder. A holder survives from the run's first gameplay scene and every later one removes
    /// itself at once, so a later scene's holder is built without templates.</summary>
    public static QvFarmingCrop Build(Vector3 mapAt)
    {
        var holderObject = new SceneObject("QvFarmingCrop");
        var holder = holderObject.AddComponent<QvFarmingCrop>();
        if (QvFarmingCrop.Instance is { IsLive: true }) return holder;
        var templates = new SceneObject("Templates", holderObject);
        foreach (var land in FarmingLayout.Lands)
        {
            var list = land.Number switch { 1 => holder.QvLand1Pathes, 2 => holder.QvLand2Pathes, _ => holder.QvLand3Pathes };
            AddGroups(templates, land, mapAt, list);
        }
        templates.SetShown(false);
        return holder;
    }

    private static void AddGroups(SceneObject templates, LandShape land, Vector3 mapAt, List<SceneObject> into)
    {
        var centers = new List<Vector3>(land.CellCenters());
        for (int g = 0; g < land.Groups; g++)
        {
            int start = land.GroupStart(g), end = land.GroupStart(g + 1);
            var mid = Vector3.Zero;
            for (int i = start; i < end; i++) mid += centers[i];
            mid /= Math.Max(1, end - start);
            var group = new SceneObject($"Land{land.Number}Group{g}", templates) { LocalPosition = mapAt + mid };
            for (int i = start; i < end; i++) FieldCells.Cell(group, centers[i] - mid);
            into.Add(group);
        }
    }
}
