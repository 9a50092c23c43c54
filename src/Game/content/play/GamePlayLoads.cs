using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Content.Play;

/// <summary>Authors every load of one trolley: the easy and the medium/hard holder, each with a load per cargo type and contract.</summary>
internal static class GamePlayLoads
{
    private const float Gap = 0.06f;
    // Clear of the walls or the lip all round (their boards are 6 to 8 cm thick).
    private const float EdgeRoom = 0.22f;

    public static void Build(QvTrolleyCargo cargo, SceneObject holder, TrolleyBed bed)
    {
        var easy = new SceneObject("QvEasyMode", holder);
        var hard = new SceneObject("QvHardMode", holder);
        cargo.QvEasyMode = easy;
        cargo.QvHardMode = hard;
        // Each list's index is the contract number - 1; a contract without a route keeps its place empty.
        for (int type = 1; type <= Catalogue.CargoTypes.Count; type++)
        {
            int contract = 0;
            foreach (var route in CargoRoutes.Contracts(type))
            {
                contract++;
                EasyList(cargo, type).Add(route == null ? null! : Load(easy, bed, type, contract, route.Loads.Easy));
                HardList(cargo, type).Add(route == null ? null! : Load(hard, bed, type, contract, route.Loads.Hard));
            }
        }
    }

    private static List<SceneObject> EasyList(QvTrolleyCargo c, int type) => type switch
    {
        1 => c.Qv_Easy_VegCargo,
        2 => c.Qv_Easy_FarmCargo,
        3 => c.Qv_Easy_VehicleCargo,
        _ => c.Qv_Easy_AnimalCargo,
    };

    private static List<SceneObject> HardList(QvTrolleyCargo c, int type) => type switch
    {
        1 => c.Qv_Hard_VegCargo,
        2 => c.Qv_Hard_FarmCargo,
        3 => c.Qv_Hard_VehicleCargo,
        _ => c.Qv_Hard_AnimalCargo,
    };

    private static SceneObject Load(SceneObject holder, TrolleyBed bed, int type, int contract, LoadPlan plan)
    {
        var load = new SceneObject($"Load{type}_{contract}", holder);
        var model = CargoLoadModels.For(plan.Kind, contract);
        var size = Footprint(model, plan.Kind);
        var (cols, rows) = Grid(bed, size);
        int perLayer = cols * rows;
        int count = Math.Min(plan.Count, perLayer * plan.Layers);
        int layerCount = (count + plan.Layers - 1) / plan.Layers;
        for (int i = 0; i < count; i++)
        {
            int layer = i / layerCount, slot = i % layerCount;
            int usedRows = (Math.Min(layerCount, perLayer) + cols - 1) / cols;
            int row = slot / cols, col = slot % cols;
            int inRow = Math.Min(cols, layerCount - row * cols);
            float x = bed.Center.X + (col - (inRow - 1) * 0.5f) * (size.X + Gap);
            float z = bed.Center.Y + ((usedRows - 1) * 0.5f - row) * (size.Z + Gap);
            float y = bed.TopY + 0.02f + layer * (size.Y + 0.01f);
            Piece(load, model, plan.Kind, $"{plan.Kind}{i}", new Vector3(x, y, z));
        }
        load.SetShown(false);
        return load;
    }

    /// <summary>How many pieces of a size stand side by side across and along a bed (at least one each way).</summary>
    public static (int Across, int Along) Grid(TrolleyBed bed, Vector3 size) => (
        Math.Max(1, (int)((bed.Footprint.X - EdgeRoom + Gap) / (size.X + Gap))),
        Math.Max(1, (int)((bed.Footprint.Y - EdgeRoom + Gap) / (size.Z + Gap))));

    /// <summary>
    /// The size a piece takes on the bed. Round bales lie with their axis along the trolley: on a hill they would roll
    /// off the back the other way round; lengthwise they only sway in the bends.
    /// </summary>
    public static Vector3 Footprint(LoadModel model, LoadKind kind) => kind == LoadKind.StandingBale
        ? new Vector3(model.Size.Y, model.Size.X, model.Size.Z)
        : model.Shape == LoadShape.CylinderLying ? new Vector3(model.Size.Z, model.Size.Y, model.Size.X) : model.Size;

    private static void Piece(SceneObject load, LoadModel model, LoadKind kind, string name, Vector3 position)
    {
        var piece = new SceneObject(name, load) { LocalPosition = position };
        var body = piece.AddComponent<RigidBody>();
        body.Kind = BodyKind.Dynamic;
        body.Mass = model.MassKg;
        var size = model.Size;
        if (kind == LoadKind.StandingBale)
        {
            StandOnEnd(piece, model);
            return;
        }
        if (model.Shape == LoadShape.CylinderLying) piece.LocalRotation = EngineMath.Yaw(90f);
        piece.AddComponent<ModelRenderer>().Model = model.Model;
        switch (model.Shape)
        {
            case LoadShape.CylinderUpright:
                var upright = piece.AddComponent<CylinderCollider>();
                upright.Radius = size.X * 0.5f;
                upright.Height = size.Y;
                upright.Center = model.ColliderCenter;
                break;
            case LoadShape.CylinderLying:
                var axle = new SceneObject("Roll", piece) { LocalPosition = model.ColliderCenter, LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) };
                var lying = axle.AddComponent<CylinderCollider>();
                lying.Radius = size.Y * 0.5f;
                lying.Height = size.X;
                // Hay is rough: a bale grips the deck far better than a crate does.
                lying.Friction = 0.95f;
                break;
            default:
                var box = piece.AddComponent<BoxCollider>();
                box.Center = model.ColliderCenter;
                box.Size = size;
                break;
        }
        Loose(piece);
    }

    /// <summary>A round bale stood on its flat end: drawn turned a quarter about Z round its centre, solid as an upright drum.</summary>
    private static void StandOnEnd(SceneObject piece, LoadModel model)
    {
        var size = model.Size;
        var look = new SceneObject("Look", piece)
        {
            LocalPosition = new Vector3(size.Y * 0.5f, size.X * 0.5f, 0),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        };
        look.AddComponent<ModelRenderer>().Model = model.Model;
        var drum = piece.AddComponent<CylinderCollider>();
        drum.Radius = size.Y * 0.5f;
        drum.Height = size.X;
        drum.Center = new Vector3(0, size.X * 0.5f, 0);
        drum.Friction = 0.95f;
        Loose(piece);
    }

    private static void Loose(SceneObject piece)
    {
        piece.AddComponent<QvCargoDrop>();
        piece.AddComponent<CargoPiece>();
    }
}
