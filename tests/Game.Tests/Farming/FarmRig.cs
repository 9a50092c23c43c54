using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Tests.Play;

namespace FurrowFreight.Game.Tests.Farming;

/// <summary>
/// A farming level of the real gameplay scene, with handles on the chosen tool, the cells and the vehicles, and a way
/// to move a vehicle exactly: its body made kinematic and given a velocity (so the dashboard reads forward or
/// reverse just as it does while driving) or put on a pose.
/// </summary>
internal sealed class FarmRig
{
    public const float Dt = GameTime.FrameTime;

    public FarmRig(int land, int tool, int crop = 1, int tractor = 0)
    {
        Land = land;
        Tool = tool;
        Crop = crop;
        Play = new PlayRig().Farming(land, tool, crop, tractor).Load().Start();
    }

    public PlayRig Play { get; }
    public int Land { get; }
    public int Tool { get; }
    public int Crop { get; }
    public EngineContext Ctx => Play.Ctx;
    public QvGameManager Manager => Play.Manager;
    public SceneObject Tractor => Play.Tractor;
    public QvPlayer Player => Play.Player;
    public LandShape Shape => FarmingLayout.Land(Land);
    public Vector3 MapAt => Manager.QvFarmingMap!.Position;

    /// <summary>The object that carries the chosen tool's working volume: the sprayer for tool 4, else the tractor.</summary>
    public SceneObject Worker => Tool == 4 ? Manager.QvToolsOnGround[3] : Tractor;

    /// <summary>The chosen tool's "FarmTool" volume.</summary>
    public SceneObject ToolVolume => Tool == 4
        ? Worker.FindChild("FarmTool")!
        : Player.tractorTool[Tool - 1].FindChild("FarmTool")!;

    public QvHarvestor Harvestor => ToolVolume.GetComponent<QvHarvestor>()!;

    /// <summary>Runs frames until the cells are laid out and started.</summary>
    public FarmRig LayOut()
    {
        Play.Run(0.3f);
        return this;
    }

    /// <summary>The land's cells still waiting to be worked.</summary>
    public List<QvCropManager> Cells()
    {
        var all = new List<QvCropManager>();
        Ctx.Components.FindAll(all);
        all.RemoveAll(c => !c.Owner.ShownInHierarchy);
        return all;
    }

    public int CellCount => Cells().Count;

    /// <summary>Makes a vehicle's body kinematic, so tests move it exactly.</summary>
    public RigidBody Kinematic(SceneObject vehicle)
    {
        var body = vehicle.GetComponent<RigidBody>()!;
        body.Kind = BodyKind.Kinematic;
        return body;
    }

    /// <summary>Puts a vehicle on a pose in map space (yaw in degrees, 0 = north), at rest.</summary>
    public void Place(SceneObject vehicle, Vector3 mapPosition, float yaw = 0f) =>
        vehicle.GetComponent<RigidBody>()!.Teleport(MapAt + mapPosition, EngineMath.Yaw(yaw));

    /// <summary>Moves a kinematic vehicle at a world velocity for some seconds.</summary>
    public void Move(SceneObject vehicle, Vector3 velocity, float seconds)
    {
        var body = vehicle.GetComponent<RigidBody>()!;
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            body.Velocity = velocity;
            Ctx.Frame(Dt);
        }
    }

    /// <summary>Picks the tool up as a player would: drives into a mounted tool's pick-up volume, or reverses onto the sprayer's hitch.</summary>
    public void PickUp()
    {
        var body = Kinematic(Tractor);
        if (Tool == 4)
        {
            var sprayerHitch = Worker.FindChild("SprayerHitch")!;
            var tractorHitch = Player.QvAttachPoint!;
            // Stand a metre ahead of the sprayer's drawbar, then reverse onto it.
            var offset = Tractor.Position - tractorHitch.Position;
            body.Teleport(sprayerHitch.Position + offset + new Vector3(0, 0, 1f), Quaternion.Identity);
            Move(Tractor, new Vector3(0, 0, -1f), 1.2f);
        }
        else
        {
            Place(Tractor, FarmingLayout.ToolSpot - new Vector3(0, 0, 6f));
            Move(Tractor, new Vector3(0, 0, 3f), 1.2f);
        }
        body.Velocity = Vector3.Zero;
        Ctx.Frame(Dt);
    }
}
