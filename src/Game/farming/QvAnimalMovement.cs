using FurrowFreight.Engine;

namespace FurrowFreight.Game.Farming;

/// <summary>Walks its object round a closed loop of waypoints for ever, facing the waypoint it walks to.</summary>
public sealed class QvAnimalMovement : Component
{
    /// <summary>The waypoints, visited in order and then from the first again.</summary>
    public List<SceneObject> path = new();
    /// <summary>Metres per second of scaled game time; 0 stops the walker where it is.</summary>
    public float speed;
    /// <summary>Distance below which a waypoint counts as reached.</summary>
    public float reachDistance = 0.5f;
    private int currentPoint;

    /// <summary>The index of the waypoint being walked to.</summary>
    public int CurrentPoint => currentPoint;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (speed == 0f || path.Count == 0) return;
        if (currentPoint >= path.Count) currentPoint = 0;
        var point = path[currentPoint];
        if (point == null) return;
        var target = point.Position;
        // Reaching is judged on the distance before this frame's move: the step that arrives is still taken towards
        // the old waypoint, and the walk turns to the next one from the following frame.
        float before = (target - Owner.Position).Length();
        Owner.MoveTowards(target, Time.DeltaTime * speed);
        Owner.LookAt(target);
        if (before < reachDistance) currentPoint++;
        if (currentPoint >= path.Count) currentPoint = 0;
    }
}
