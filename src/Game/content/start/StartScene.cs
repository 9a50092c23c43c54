/*
 * Builds a small outdoor scene in code. Build sets sky, fog and sun on the given scene, places the
 * camera, then calls one helper per group of objects. Ground, primitives and barn go through
 * Model, which gives one object a model of its own, while cells, trees and fence posts share
 * definitions made before their loops. The canvas button calls back into a StartBoard, so that
 * component is made first and handed to BuildCanvas.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Start;

/// <summary>The window's start scene while the splash is not built: a sunny farmyard corner with each primitive, a field patch and a panel.</summary>
internal static class StartScene
{
    /// <summary>
    /// A constant, because attribute arguments must be known at compile time.
    /// </summary>
    public const string Name = "Start";

    [SceneAuthor(Name)]
    public static void Build(Scene scene)
    {
        scene.Environment.SkyColor = Rgba.Hex(0x7FB6E6);
        scene.Environment.FogColor = Rgba.Hex(0xC9DDEB);
        // The ground plane's nearest edge is 387 from the camera (400 - 13), beyond FogEnd, so its
        // rim is lost in fog. A larger FogEnd or a smaller plane could reveal it.
        scene.Environment.FogStart = 60f;
        scene.Environment.FogEnd = 260f;
        // The sun stands behind the camera, a little to its left: the faces it sees are lit unevenly and shadows fall away from it.
        scene.Environment.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.75f, 0.6f));
        var camera = new SceneObject("StartCamera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Position = new Vector3(9f, 6.5f, -13f);
        // Comes after Position, since the view direction depends on where the camera stands.
        camera.LookAt(new Vector3(-1f, 1f, 4f));
        BuildGround();
        BuildShapes();
        BuildField();
        BuildScenery();
        BuildCanvas(new SceneObject("StartBoard").AddComponent<StartBoard>());
    }

    /// <summary>
    /// Yaw is in degrees. Part offsets are relative to the object, so the parts turn together
    /// around its origin.
    /// </summary>
    private static void Model(string name, Vector3 at, float yaw, params ModelPart[] parts)
    {
        var o = new SceneObject(name);
        o.Position = at;
        o.LocalEulerDegrees = new Vector3(0, yaw, 0);
        o.AddComponent<ModelRenderer>().Model = new ModelDefinition(name, parts);
    }

    private static void BuildGround()
    {
        // The strip is 0.1 high and centred at -0.04, so its top is at 0.01, just above the plane;
        // at equal heights the two surfaces would flicker.
        Model("StartGround", Vector3.Zero, 0,
            new ModelPart(Primitive.Plane, Vector3.Zero, new Vector3(800, 1, 800), Rgba.Hex(0x74A84F)),
            new ModelPart(Primitive.Box, new Vector3(4.5f, -0.04f, 20), new Vector3(4, 0.1f, 120), Rgba.Hex(0xB89B6E)));
    }

    private static void BuildShapes()
    {
        // Parts are centred on their object, so each Y is half the shape's height: the box is 1.2
        // high and sits at 0.6. Change a height and its Y must follow.
        Model("StartBox", new Vector3(-3.2f, 0.6f, 0), 20, new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(1.2f), Rgba.Hex(0xD9443A)));
        Model("StartCylinder", new Vector3(-1.2f, 0.8f, 1.2f), 0, new ModelPart(Primitive.Cylinder, Vector3.Zero, new Vector3(1.1f, 1.6f, 1.1f), Rgba.Hex(0xE8B730)));
        Model("StartSphere", new Vector3(0.8f, 0.65f, 0.2f), 0, new ModelPart(Primitive.Sphere, Vector3.Zero, new Vector3(1.3f), Rgba.Hex(0x3C7DD9)));
        Model("StartCone", new Vector3(2.6f, 0.8f, 1.6f), 0, new ModelPart(Primitive.Cone, Vector3.Zero, new Vector3(1.2f, 1.6f, 1.2f), Rgba.Hex(0xEE8A2E)));
        Model("StartWedge", new Vector3(-1.6f, 0.4f, -1.8f), -30, new ModelPart(Primitive.Wedge, Vector3.Zero, new Vector3(1.4f, 0.8f, 1.6f), Rgba.Hex(0x8F5FC4)));
    }

    private static void BuildField()
    {
        // Enough cells that only instanced drawing keeps the frame cheap, as a real field does.
        var ploughed = new ModelDefinition("StartCellPloughed", [new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(0.9f, 0.18f, 0.9f), Rgba.Hex(0x7A5233))]);
        var crop = new ModelDefinition("StartCellCrop", [
            new ModelPart(Primitive.Box, Vector3.Zero, new Vector3(0.9f, 0.18f, 0.9f), Rgba.Hex(0x7A5233)),
            new ModelPart(Primitive.Box, new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.45f, 0.6f), Rgba.Hex(0x9CC447)),
        ]);
        var field = new SceneObject("StartField");
        // Y is half the soil's 0.18 height, so the cells rest on the ground. They stand 1 apart
        // and are 0.9 wide, which leaves gaps of 0.1.
        field.Position = new Vector3(-26f, 0.09f, 4f);
        for (int x = 0; x < 20; x++)
        {
            for (int z = 0; z < 30; z++)
            {
                var cell = new SceneObject($"Cell{x}_{z}", field);
                cell.LocalPosition = new Vector3(x, 0, z);
                // Integer division makes strips two cells wide in x that swap kind every ten cells
                // in z: x 3, z 12 gives 1 + 1, even, so crop; x 3, z 5 gives 1 + 0, odd, so
                // ploughed.
                cell.AddComponent<ModelRenderer>().Model = (x / 2 + z / 10) % 2 == 0 ? crop : ploughed;
            }
        }
    }

    private static void BuildScenery()
    {
        var trunk = Rgba.Hex(0x6B4A2B);
        var leaves = Rgba.Hex(0x3E7D3A);
        var tree = new ModelDefinition("StartTree", [
            new ModelPart(Primitive.Cylinder, new Vector3(0, 1f, 0), new Vector3(0.35f, 2f, 0.35f), trunk),
            new ModelPart(Primitive.Cone, new Vector3(0, 2.9f, 0), new Vector3(2.2f, 2.6f, 2.2f), leaves),
            new ModelPart(Primitive.Cone, new Vector3(0, 4.1f, 0), new Vector3(1.6f, 2f, 1.6f), leaves),
        ]);
        for (int i = 0; i < 14; i++)
        {
            var t = new SceneObject($"StartTree{i}");
            // Two rows of seven: i % 7 is the column, i / 7 the row, and i % 3 staggers the depth.
            // Tree 9 stands at x -3, z 24, with scale 0.95.
            t.Position = new Vector3(-14f + (i % 7) * 5.5f, 0, 18f + (i / 7) * 6f + (i % 3));
            t.LocalScale = new Vector3(0.8f + (i % 4) * 0.15f);
            var mr = t.AddComponent<ModelRenderer>();
            mr.Model = tree;
            mr.Detail = i % 2 == 1;
        }
        var post = new ModelDefinition("StartFence", [
            new ModelPart(Primitive.Box, new Vector3(0, 0.5f, 0), new Vector3(0.15f, 1f, 0.15f), Rgba.Hex(0xEDE3D0)),
            new ModelPart(Primitive.Box, new Vector3(0, 0.75f, 0.75f), new Vector3(0.08f, 0.12f, 1.5f), Rgba.Hex(0xEDE3D0)),
            new ModelPart(Primitive.Box, new Vector3(0, 0.4f, 0.75f), new Vector3(0.08f, 0.12f, 1.5f), Rgba.Hex(0xEDE3D0)),
        ]);
        for (int i = 0; i < 24; i++)
        {
            var f = new SceneObject($"StartFence{i}");
            // The step equals the rail length of 1.5, so each post's rails end where the next post
            // stands.
            f.Position = new Vector3(2.2f, 0, -6f + i * 1.5f);
            f.AddComponent<ModelRenderer>().Model = post;
        }
        // The roof is two wedges given opposite quarter turns, in radians unlike the barn's own 15
        // degrees. That lays their 8.2 length along z; from centres at -1.5 and 1.5 they overhang
        // the walls by 0.1 and overlap at the ridge. The pale panel stands 0.035 proud of the
        // wall, or the wall would hide it.
        Model("StartBarn", new Vector3(-7f, 0, 10f), 15,
            new ModelPart(Primitive.Box, new Vector3(0, 2f, 0), new Vector3(6, 4, 8), Rgba.Hex(0xB23A2E)),
            new ModelPart(Primitive.Wedge, new Vector3(-1.5f, 5f, 0), new Vector3(8.2f, 2f, 3.2f), Rgba.Hex(0x5B5F66), Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2, 0, 0)),
            new ModelPart(Primitive.Wedge, new Vector3(1.5f, 5f, 0), new Vector3(8.2f, 2f, 3.2f), Rgba.Hex(0x5B5F66), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0)),
            new ModelPart(Primitive.Box, new Vector3(-3.01f, 1.4f, 0), new Vector3(0.05f, 2.8f, 2.6f), Rgba.Hex(0xF2EEE6)),
            new ModelPart(Primitive.Cylinder, new Vector3(2f, 6.3f, 2.5f), new Vector3(0.5f, 1.6f, 0.5f), Rgba.Hex(0x8C8C8C)));
        var smoke = new SceneObject("StartSmoke");
        // The smoke is not a child of the barn: its offset approximates the chimney's (2, 2.5)
        // after the 15 degree turn, just above the chimney top at 7.1. Moving or turning the barn
        // means changing this too.
        smoke.Position = new Vector3(-7f + 2.4f, 7.2f, 10f + 2.0f);
        var fx = smoke.AddComponent<ParticleEffect>();
        fx.PlayOnStart = true;
        fx.Color = new Rgba(225, 225, 225, 200);
        fx.EndColor = new Rgba(240, 240, 240, 0);
        fx.Rate = 14;
        fx.Lifetime = 3f;
        fx.Speed = 1.2f;
        fx.Gravity = -0.3f;
        fx.Size = 0.35f;
        fx.Spread = 0.3f;
    }

    private static void BuildCanvas(StartBoard board)
    {
        var canvas = new SceneObject("StartCanvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("StartPanel", canvas).AddComponent<Panel>();
        panel.Place(new Vector2(0, 0), new Vector2(28, 28), new Vector2(440, 250));
        panel.Color = new Rgba(18, 28, 38, 210);
        panel.Corner = 14;
        var title = new SceneObject("StartTitle", panel.Owner).AddComponent<Label>();
        // The panel's children stack down from its top centre: title 18 to 70, subtitle 74 to 138,
        // button 162 to 218, inside the panel's 250.
        title.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(400, 52), new Vector2(0.5f, 0));
        title.Text = "Furrow & Freight";
        title.FontSize = 40;
        title.Bold = true;
        var line = new SceneObject("StartSubtitle", panel.Owner).AddComponent<Label>();
        line.Place(new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(400, 64), new Vector2(0.5f, 0));
        line.Text = "Tow the <color=#F2C14E>freight</color>, work the <color=#9CC447>fields</color>: earn 500 € a run.";
        line.RichText = true;
        line.Wrap = true;
        line.FontSize = 20;
        var button = new SceneObject("StartButton", panel.Owner).AddComponent<Button>();
        button.Place(new Vector2(0.5f, 0), new Vector2(0, 162), new Vector2(240, 56), new Vector2(0.5f, 0));
        button.Text = "Start";
        button.Icon = "play";
        button.FontSize = 28;
        button.Bind(board.StartPressed);
        var coin = new SceneObject("StartCoin", canvas).AddComponent<Image>();
        // Measured from the right edge, the coin covers 36 to 84 and its label starts at 92,
        // leaving a gap of 8.
        coin.Place(new Vector2(1, 0), new Vector2(-36, 30), new Vector2(48, 48), new Vector2(1, 0));
        coin.Icon = "coin";
        var coins = new SceneObject("StartCoins", canvas).AddComponent<Label>();
        coins.Place(new Vector2(1, 0), new Vector2(-92, 30), new Vector2(140, 48), new Vector2(1, 0));
        coins.Text = "1000";
        coins.FontSize = 34;
        coins.Bold = true;
        coins.Align = TextAlign.Right;
    }
}
