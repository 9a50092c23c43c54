/*
 * Builds each tractor and trolley as a scene object and adds it, in index order, to the manager's
 * QvTractors or QvTrolleys. Build is the entry: Tractor and Trolley take shape and hitch from the
 * model and mass from the catalogue entry of the same index, then attach the components used in
 * play. ToolMounts makes the hidden tool holders, and the AuthorTractorTools hook runs after it to
 * fill them. The vehicle park must exist first, since positions are measured from it.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Core;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The showroom's four tractors and four trolleys, parked side by side in the vehicle park until set-up moves the
/// chosen pair. Each tractor carries <see cref="QvPlayer"/> with its hitch, tool mounts and land markers; each trolley
/// carries the hitch additions and its loads.
/// </summary>
internal static partial class GamePlayVehicles
{
    /// <summary>Trolleys 1 and 3 are set up 0.6 m higher, so their origin sits that far above their wheels' base.</summary>
    public const float RaisedTrolleyShift = -0.6f;

    /// <summary>Room between the trolley's drawbar tip and the tractor's hitch at the start: a short reverse hitches.</summary>
    public const float HitchGap = 2.2f;

    /// <summary>The spacing of the start markers: every tractor-trolley pair starts with at least <see cref="HitchGap"/> between hitches.</summary>
    public static float StartSpacing()
    {
        // Takes the worst pair, so one spacing suits them all. With a trolley hitch at Z 4 and a
        // tractor hitch at Z -2 the origins need 4 - (-2) = 6 for the hitches to meet, and the
        // result is 6 + 2.2 = 8.2.
        float most = 0f;
        for (int t = 0; t < Tractors.Count; t++)
            for (int r = 0; r < Trolleys.Count; r++)
                most = MathF.Max(most, Trolleys.Get(r).Hitch.Z - Tractors.Get(t).Hitch.Z);
        return most + HitchGap;
    }

    public static void Build(GamePlayParts parts)
    {
        var park = parts.VehiclePark ?? throw new InvalidOperationException("Build the vehicle park before the vehicles.");
        // Tractors stand 9 m apart along X, so index 3 is at -30 + 27 = -3. The roots have no
        // parent, which is why the park's position is added here.
        for (int i = 0; i < Tractors.Count; i++) parts.Manager.QvTractors.Add(Tractor(parts, i, park.Position + new Vector3(-30 + i * 9f, 0, 0)));
        // The same X steps, 16 m further back, put each trolley behind the tractor of its index.
        for (int i = 0; i < Trolleys.Count; i++) parts.Manager.QvTrolleys.Add(Trolley(parts, i, park.Position + new Vector3(-30 + i * 9f, 0, -16)));
    }

    private static SceneObject Tractor(GamePlayParts parts, int index, Vector3 at)
    {
        var model = Tractors.Get(index);
        var entry = Catalogue.Tractors[index];
        var root = new SceneObject("Tractor" + index) { LocalPosition = at };
        VehicleAssembly.Body(root, root, model, entry.Handling.Mass);
        var vehicle = root.AddComponent<VehicleController>();
        // Cloned because the next line writes the model's centre of mass into it; without the copy
        // that write would land on the catalogue's own handling.
        vehicle.Handling = entry.Handling.Clone();
        vehicle.Handling.CenterOfMass = model.CenterOfMass;
        vehicle.Wheels.AddRange(VehicleAssembly.Wheels(root, model, Vector3.Zero));
        var player = root.AddComponent<QvPlayer>();
        player.QvAttachPoint = VehicleAssembly.Hitch(root, model, "QvAttachPoint");
        player.QvCube = VehicleAssembly.Visual(root, "QvCube", GamePlayProps.Ballast, model.Hitch + new Vector3(0, 0.1f, 0.1f));
        player.QvCube.SetShown(false);
        ToolMounts(player, root, model);
        // Names count from 1 but the list from 0: QvPoint1 is QvPoint[0]. Each marker stays hidden
        // until its land is wanted.
        for (int land = 1; land <= Farming.FarmingLayout.Lands.Count; land++)
        {
            var marker = VehicleAssembly.Visual(root, "QvPoint" + land, GamePlayProps.LandMarker, new Vector3(0, 4.2f, 0));
            marker.AddComponent<Spin>().DegreesPerSecond = 90f;
            marker.SetShown(false);
            player.QvPoint.Add(marker);
        }
        // Comes last because the hook relies on the mounts, QvTools5 included, being in place.
        AuthorTractorTools(parts, player, model);
        return root;
    }

    private static void ToolMounts(QvPlayer player, SceneObject root, VehicleModel model)
    {
        // Tools are numbered from 1, so Tool5, the only one on the front mount, ends up as
        // tractorTool[4].
        for (int tool = 1; tool <= 5; tool++)
        {
            var at = tool == 5 ? model.FrontToolMount : model.RearToolMount;
            var mount = new SceneObject("Tool" + tool, root) { LocalPosition = at };
            if (tool == 1 || tool == 2) mount.AddComponent<Animator>().Enabled = false;
            if (tool == 5)
            {
                // The reel is a child of the mount so it can turn by itself. Its spin starts
                // disabled; once enabled, 240 degrees per second is one turn in 1.5 s.
                var reel = new SceneObject("QvTools5", mount) { LocalPosition = new Vector3(0, 0.8f, 0.6f) };
                var spin = reel.AddComponent<Spin>();
                spin.Axis = Vector3.UnitX;
                spin.DegreesPerSecond = 240f;
                spin.Enabled = false;
                player.QvTools5 = reel;
            }
            mount.SetShown(false);
            player.tractorTool.Add(mount);
        }
    }

    private static SceneObject Trolley(GamePlayParts parts, int index, Vector3 at)
    {
        var model = Trolleys.Get(index);
        var entry = Catalogue.Trolleys[index];
        var bed = model.Bed ?? throw new InvalidOperationException($"Trolley model {index} has no bed.");
        float shift = index == 0 || index == 2 ? 0f : RaisedTrolleyShift;
        // Root and holder shift in opposite ways, so only the origin moves. With a shift of -0.6
        // the root rises 0.6 and the holder drops 0.6, leaving the visible model at the height of
        // at.
        var root = new SceneObject("Trolley" + index) { LocalPosition = at - new Vector3(0, shift, 0) };
        var holder = new SceneObject("Model", root) { LocalPosition = new Vector3(0, shift, 0) };
        var body = VehicleAssembly.Body(root, holder, model, entry.Mass);
        if (bed.WallHeight <= 0f) VehicleAssembly.BedLip(holder, bed);
        // Centre of mass and wheels are given relative to the root, so they need the shift added;
        // hitch, stands and arrow hang under the holder and get it from there.
        body.CenterOfMassOffset = model.CenterOfMass + new Vector3(0, shift, 0);
        var trailer = root.AddComponent<QvTrailer>();
        trailer.Wheels.AddRange(VehicleAssembly.Wheels(holder, model, new Vector3(0, shift, 0)));
        trailer.HitchPoint = VehicleAssembly.Hitch(holder, model, "TrolleyHitch").GetComponent<HitchPoint>();
        if (model.Stands != null) trailer.SupportStands.Add(VehicleAssembly.Visual(holder, "SupportStands", model.Stands, Vector3.Zero));
        var arrow = VehicleAssembly.Visual(holder, "TrolleyArrow", Markers.Arrow(), model.Hitch + new Vector3(0, 1.8f, 0));
        arrow.AddComponent<Spin>().DegreesPerSecond = 120f;
        trailer.trolleyArrow = arrow;
        trailer.chaseCamera = parts.ChaseCamera;
        // Longer beds push the camera back: a Footprint.Y of 6 gives 12 + 3 = 15.
        trailer.cameraDistance = 12f + bed.Footprint.Y * 0.5f;
        trailer.cameraHeight = 5f;
        var cargo = root.AddComponent<QvTrolleyCargo>();
        // Loads are built under the holder, so they sit on the bed whatever the shift.
        GamePlayLoads.Build(cargo, holder, bed);
        return root;
    }

    /// <summary>The farming engineer's hook: the mounted tool models, their working volumes and effects go into the mounts here.</summary>
    static partial void AuthorTractorTools(GamePlayParts parts, QvPlayer player, VehicleModel model);
}
