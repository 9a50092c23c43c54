using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Recovery;

/// <summary>
/// Where every piece of cargo sits on its trolley as the level was authored. The pieces leave the trolley's hierarchy
/// once the level runs, so this is taken when the scene has loaded and is what a recovery puts the load back to.
/// </summary>
public sealed class LoadSnapshot
{
    private readonly Dictionary<SceneObject, List<(SceneObject Piece, Pose OnBed)>> _byTrolley = new();

    /// <summary>Records the pieces under a trolley, relative to it.</summary>
    public void Record(SceneObject trolley)
    {
        var pieces = new List<CargoPiece>();
        trolley.GetComponentsInChildren(pieces);
        var frame = Pose.Of(trolley);
        var list = new List<(SceneObject, Pose)>(pieces.Count);
        foreach (var p in pieces) list.Add((p.Owner, frame.Relative(Pose.Of(p.Owner))));
        _byTrolley[trolley] = list;
    }

    /// <summary>How many pieces were recorded for a trolley.</summary>
    public int Count(SceneObject trolley) => _byTrolley.TryGetValue(trolley, out var l) ? l.Count : 0;

    /// <summary>Puts the shown pieces of a trolley's load back onto its bed, the trolley standing at <paramref name="trolleyPose"/>; returns how many.</summary>
    public int Restore(SceneObject trolley, Pose trolleyPose)
    {
        if (!_byTrolley.TryGetValue(trolley, out var list)) return 0;
        int placed = 0;
        foreach (var (piece, onBed) in list)
        {
            // Pieces of the loads not on show stay hidden under their holders; only the level's load is put back.
            if (!piece.IsLive || !piece.ShownInHierarchy) continue;
            var pose = trolleyPose.Apply(onBed);
            var body = piece.GetComponent<RigidBody>();
            if (body != null) body.Teleport(pose.Position, pose.Rotation);
            else piece.SetPositionAndRotation(pose.Position, pose.Rotation);
            placed++;
        }
        return placed;
    }
}
