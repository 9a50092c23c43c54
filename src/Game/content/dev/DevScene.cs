/*
 * Builds a small test scene in code: a camera, a ground plane and a two-part model, then a canvas
 * with a press counter, a settings panel and quality buttons. The board component is made before
 * the canvas, because the buttons bind to its methods and the canvas code fills in its label,
 * sound and panel fields. After that a press runs a handler on the board, which changes the store,
 * the label or the panel.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Dev;

/// <summary>A small lit scene with a panel and buttons, for developing and for the smoke script.</summary>
internal static class DevScene
{
    public const string Name = "Dev";

    [SceneAuthor(Name)]
    public static void Build(Scene scene)
    {
        BuildWorld();
        var board = new SceneObject("DevBoard").AddComponent<DevBoard>();
        BuildCanvas(board);
    }

    private static void BuildWorld()
    {
        var camera = new SceneObject("DevCamera");
        camera.AddComponent<Camera>();
        camera.Position = new Vector3(0, 4, -9);
        camera.LookAt(new Vector3(0, 0.5f, 0));
        var ground = new ModelDefinition("DevGround", [new ModelPart(Primitive.Plane, Vector3.Zero, new Vector3(40, 1, 40), Rgba.Hex(0x6FA84B))]);
        new SceneObject("DevGround").AddComponent<ModelRenderer>().Model = ground;
        // Each part's height is half its vertical size (0.5 for 1, 0.75 for 1.5), which rests a
        // centred shape on the ground at zero.
        var crate = new ModelDefinition("DevCrate", [
            new ModelPart(Primitive.Box, new Vector3(0, 0.5f, 0), Vector3.One, Rgba.Hex(0xB5793A)),
            new ModelPart(Primitive.Cylinder, new Vector3(2, 0.75f, 1), new Vector3(0.8f, 1.5f, 0.8f), Rgba.Hex(0x3A6FB5)),
        ]);
        new SceneObject("DevCrate").AddComponent<ModelRenderer>().Model = crate;
    }

    private static void BuildCanvas(DevBoard board)
    {
        var canvas = new SceneObject("DevCanvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("DevPanel", canvas).AddComponent<Panel>();
        panel.Place(new Vector2(0, 0), new Vector2(24, 24), new Vector2(420, 300));
        var title = new SceneObject("DevTitle", panel.Owner).AddComponent<Label>();
        title.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(380, 40), new Vector2(0.5f, 0));
        title.Text = "Furrow & Freight";
        title.FontSize = 32;
        // Gets no text here; the board's ShowCount writes it, and does nothing while this field is
        // null.
        board.CountLabel = new SceneObject("DevCount", panel.Owner).AddComponent<Label>();
        board.CountLabel.Place(new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(380, 32), new Vector2(0.5f, 0));
        AddButton(panel.Owner, "PressButton", "Press", new Vector2(0, 110)).Bind(board.DevPress);
        AddButton(panel.Owner, "SettingsButton", "Settings", new Vector2(0, 170)).Bind(board.DevShowSettings);
        var click = new SceneObject("DevClick", board.Owner).AddComponent<AudioSource>();
        // Must match a clip name in GameClips.Recipes.
        click.ClipName = "Click";
        board.ClickSound = click;
        board.SettingsPanel = BuildSettings(canvas, board);
    }

    private static SceneObject BuildSettings(SceneObject canvas, DevBoard board)
    {
        var settings = new SceneObject("DevSettings", canvas);
        var panel = settings.AddComponent<Panel>();
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 260));
        panel.Modal = true;
        var heading = new SceneObject("DevSettingsTitle", settings).AddComponent<Label>();
        heading.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(400, 36), new Vector2(0.5f, 0));
        heading.Text = "Quality";
        for (int level = 0; level < 3; level++)
        {
            // Offsets come out as -140, 0 and 140; at 120 wide the buttons sit 20 apart and span
            // 400 of the panel's 460.
            var b = AddButton(settings, $"QualityButton{level}", $"Q{level}", new Vector2(-140 + 140 * level, 80), new Vector2(120, 48));
            // Passing level as an argument fixes 0, 1 or 2 per button; a lambda capturing the loop
            // variable would see 3 for all of them.
            b.Bind(board.DevSetQuality, level);
            board.QualityButtons.Add(b);
        }
        var close = AddButton(settings, "CloseButton", "Close", new Vector2(0, 170));
        close.Bind(board.DevHideSettings);
        panel.BackButton = close;
        // Starts hidden, until DevShowSettings shows it through the object returned here.
        settings.SetShown(false);
        return settings;
    }

    /// <summary>
    /// Returns the button unbound, so the caller must bind its action; a null size means 220 by 48.
    /// </summary>
    private static Button AddButton(SceneObject parent, string name, string caption, Vector2 offset, Vector2? size = null)
    {
        var b = new SceneObject(name, parent).AddComponent<Button>();
        b.Place(new Vector2(0.5f, 0), offset, size ?? new Vector2(220, 48), new Vector2(0.5f, 0));
        b.Text = caption;
        return b;
    }
}
