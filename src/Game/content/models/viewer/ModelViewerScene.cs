using FurrowFreight.Game.Content.Models.Scenery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Models.Viewer;

/// <summary>
/// "ModelViewer": every model of the game laid out on a grass plain, one group beside the next along X,
/// each group in lines running back along -Z, with a camera that frames one group at a time (Left/Right
/// step through the groups). Moving parts animate. For looking at the models and for screenshots.
/// </summary>
internal static class ModelViewerScene
{
    public const string Name = "ModelViewer";
    private const float Gap = 2f, GroupGap = 16f;

    [SceneAuthor(Name)]
    public static void Build(Scene scene)
    {
        scene.Environment.FogStart = 250f;
        scene.Environment.FogEnd = 900f;
        var names = new List<string>();
        var focus = new List<Vector3>();
        var distance = new List<float>();
        var first = new List<int>();
        var count = new List<int>();
        var itemFocus = new List<Vector3>();
        var itemDistance = new List<float>();
        var itemCaption = new List<string>();
        float x = 0f;
        foreach (var (group, perLine, items) in ViewerExhibits.All())
        {
            var root = new SceneObject(group);
            float width = PlaceGroup(root, items, perLine, out float depth, out float height);
            root.LocalPosition = new Vector3(x + width * 0.5f, 0, 0);
            names.Add(group);
            focus.Add(new Vector3(x + width * 0.5f, height * 0.3f, -depth * 0.4f));
            distance.Add(MathF.Max(6f, MathF.Max(width * 0.75f, depth * 1.2f)));
            first.Add(itemFocus.Count);
            count.Add(items.Count);
            foreach (var placed in root.Children)
            {
                var b = items[itemFocus.Count - first[^1]].Bounds;
                itemFocus.Add(root.LocalPosition + placed.LocalPosition + b.Center);
                itemDistance.Add(MathF.Max(2.2f, b.Size.Length() * 1.1f));
                itemCaption.Add(group + ": " + placed.Name);
            }
            x += width + GroupGap;
        }
        var ground = new SceneObject("Ground") { LocalPosition = new Vector3(x * 0.5f, -0.01f, -40f), LocalScale = new Vector3((x + 200f) / Ground.TileSize, 1f, 30f) };
        ground.AddComponent(new ModelRenderer { Model = Ground.Grass(), Static = true });

        var cam = new SceneObject("ViewerCamera");
        cam.AddComponent(new Camera { FieldOfView = 50f, Far = 1500f });
        var orbit = cam.AddComponent<ModelViewerCamera>();
        orbit.Focus = focus.ToArray();
        orbit.Distance = distance.ToArray();
        orbit.Names = names.ToArray();
        orbit.FirstItem = first.ToArray();
        orbit.ItemCount = count.ToArray();
        orbit.ItemFocus = itemFocus.ToArray();
        orbit.ItemDistance = itemDistance.ToArray();
        orbit.ItemCaption = itemCaption.ToArray();
        orbit.Caption = BuildCaption();
    }

    /// <summary>Places a group's exhibits in lines centred on the group's object; returns the group's width.</summary>
    private static float PlaceGroup(SceneObject root, List<ViewerExhibit> items, int perLine, out float depth, out float height)
    {
        float widest = 0f, z = 0f;
        height = 0f;
        for (int start = 0; start < items.Count; start += perLine)
        {
            int end = Math.Min(items.Count, start + perLine);
            float lineWidth = -Gap, lineDepth = 0f;
            for (int i = start; i < end; i++)
            {
                var size = items[i].Bounds.Size;
                lineWidth += size.X + Gap;
                lineDepth = MathF.Max(lineDepth, size.Z);
                height = MathF.Max(height, items[i].Bounds.Max.Y);
            }
            // Seen from the front (+Z looking back), the first exhibit stands on the left, at +X.
            float cx = lineWidth * 0.5f;
            for (int i = start; i < end; i++)
            {
                var b = items[i].Bounds;
                // Put the exhibit's footprint, not its origin, in its slot.
                var pos = new Vector3(cx - b.Max.X, 0, z - lineDepth * 0.5f - b.Center.Z);
                var o = new SceneObject(items[i].Label, root) { LocalPosition = pos };
                items[i].Populate(o);
                cx -= b.Size.X + Gap;
            }
            widest = MathF.Max(widest, lineWidth);
            z -= lineDepth + Gap * 2f;
        }
        depth = -z;
        return widest;
    }

    private static Label BuildCaption()
    {
        var canvas = new SceneObject("ViewerCanvas");
        canvas.AddComponent<Canvas>();
        var title = new SceneObject("GroupName", canvas);
        var label = title.AddComponent<Label>();
        label.Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(900, 44), new Vector2(0.5f, 0f));
        label.FontSize = 34f;
        label.Bold = true;
        var help = new SceneObject("Help", canvas).AddComponent<Label>();
        help.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(900, 30), new Vector2(0.5f, 1f));
        help.FontSize = 20f;
        help.Text = "Left / Right: group    Up / Down: one model at a time    Zoom keys: closer / farther";
        return label;
    }
}
