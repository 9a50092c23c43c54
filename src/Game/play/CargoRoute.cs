using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>
/// On every cargo level section: its checkpoints in driving order, its finish, and the road from the start yard to
/// the delivery yard as a line of points on the road surface (the HUD's guide and the autopilot follow it).
/// </summary>
public sealed class CargoRoute : Component
{
    /// <summary>Cargo type 1 to 4.</summary>
    public int CargoType;
    /// <summary>Contract number 1 to N.</summary>
    public int Contract;
    /// <summary>The checkpoints in the order they are driven through.</summary>
    public List<SceneObject> Checkpoints = new();
    /// <summary>The finish volume at the delivery yard.</summary>
    public SceneObject? Finish;
    /// <summary>Points on the road surface from the start yard to the delivery yard.</summary>
    public List<Vector3> Waypoints = new();
    /// <summary>A sensible average speed on this road with a load on, m/s.</summary>
    public float SensibleSpeed = 7f;
    /// <summary>Seconds on the clock on hard.</summary>
    public float HardTimeLimit = Content.Catalogue.HardTimeLimit;
    /// <summary>The identity of the route's content (its file and its load), for records and replays.</summary>
    public string ContentId = "";

    /// <summary>The route of the level section on show, or null (no cargo level, or none set up).</summary>
    public static CargoRoute? Shown(EngineContext ctx)
    {
        foreach (var c in ctx.Components.All)
            if (c is CargoRoute r && r.IsShownAndEnabled) return r;
        return null;
    }

    /// <summary>The next shown checkpoint still to be reached, else the finish, else null.</summary>
    public SceneObject? NextTarget()
    {
        for (int i = 0; i < Checkpoints.Count; i++)
        {
            var c = Checkpoints[i];
            if (c is { IsLive: true, ShownInHierarchy: true }) return c;
        }
        return Finish is { IsLive: true, ShownInHierarchy: true } ? Finish : null;
    }

    /// <summary>How many checkpoints have been reached (removed) so far.</summary>
    public int CheckpointsReached
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Checkpoints.Count; i++) if (Checkpoints[i] is not { IsLive: true }) n++;
            return n;
        }
    }

    /// <summary>Length of the road in metres.</summary>
    public float Length
    {
        get
        {
            float len = 0f;
            for (int i = 0; i + 1 < Waypoints.Count; i++) len += Vector3.Distance(Waypoints[i], Waypoints[i + 1]);
            return len;
        }
    }
}
