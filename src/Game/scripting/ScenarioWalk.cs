using System.Globalization;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;

namespace FurrowFreight.Game.Scripting;

/// <summary>
/// One <c>walkto</c>: each frame it turns the direction to the target into the camera-relative movement
/// actions a player would hold, until the character is close enough or has entered the target's trigger volume.
/// </summary>
internal sealed class ScenarioWalk
{
    /// <summary>Close enough to count as arrived, on the ground plane.</summary>
    public const float ArrivalDistance = 1.2f;
    /// <summary>Game seconds the character may take.</summary>
    public const double TimeLimit = 30;
    // A paused game never uses up its 30 game seconds; this bounds the real time spent waiting for it.
    private const double RealTimeLimit = 300;

    private readonly EngineContext _ctx;
    private readonly IScenarioWalker _walker;
    private readonly SceneObject _target;
    private readonly string _targetText;
    private readonly TriggerProbe _probe;
    private readonly double _startScaled;
    private readonly double _startReal;

    private ScenarioWalk(EngineContext ctx, IScenarioWalker walker, SceneObject target, string targetText)
    {
        _ctx = ctx;
        _walker = walker;
        _target = target;
        _targetText = targetText;
        _probe = walker.Body.AddComponent<TriggerProbe>();
        _probe.Target = target;
        _startScaled = ctx.Time.ScaledTime;
        _startReal = ctx.Time.RealTime;
    }

    /// <summary>Finds the character and the destination; null with the reason when either is missing.</summary>
    public static ScenarioWalk? Begin(EngineContext ctx, ScenarioTarget target, IScenarioWalker? walker, out string? error)
    {
        error = null;
        walker ??= ReflectedWalker.Find(ctx, out error);
        if (walker == null)
        {
            error ??= "no on-foot character";
            return null;
        }
        var found = target.Kind == ScenarioTargetKind.Tag
            ? TargetResolver.NearestWithTag(ctx, target.Name, walker.Position)
            : TargetResolver.Resolve(ctx, target);
        error = found.Error;
        if (found.Object == null) return null;
        if (!found.Object.ShownInHierarchy)
        {
            error = $"{target} is {(found.Object.IsDestroyed ? "destroyed" : "hidden")}";
            return null;
        }
        return new ScenarioWalk(ctx, walker, found.Object, target.Text);
    }

    /// <summary>Ground distance from the character to the target now.</summary>
    public float Distance
    {
        get
        {
            var d = _target.Position - _walker.Position;
            return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
    }

    /// <summary>True once the character is near the target or has entered its volume.</summary>
    public bool Arrived => _probe.Entered || (_target.IsLive && Distance <= ArrivalDistance);

    /// <summary>Why the walk cannot go on, or null while it can.</summary>
    public string? Problem()
    {
        if (!_walker.IsShown) return $"the character was hidden {Place()}";
        if (_target.IsDestroyed) return $"{_targetText} was destroyed before the character got there";
        double spent = _ctx.Time.ScaledTime - _startScaled;
        if (spent >= TimeLimit) return $"has not arrived within {TimeLimit:0} s: {Place()}";
        if (_ctx.Time.RealTime - _startReal >= RealTimeLimit)
            return $"has not arrived after {RealTimeLimit:0} s of real time ({spent.ToString("0.#", CultureInfo.InvariantCulture)} s of game time; time scale {_ctx.Time.Scale.ToString(CultureInfo.InvariantCulture)}): {Place()}";
        return null;
    }

    /// <summary>Holds the movement actions that head for the target, relative to the character's camera.</summary>
    public void Steer()
    {
        var d = _target.Position - _walker.Position;
        float yaw = _walker.CameraYaw;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var flat = new Vector2(d.X, d.Z);
        float x = Vector2.Dot(flat, right), y = Vector2.Dot(flat, forward);
        // Full speed in the wanted direction, as a player holding two keys at once would walk.
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (m < 1e-4f) { Release(); return; }
        x /= m;
        y /= m;
        var input = _ctx.Input;
        input.Set(InputSource.Script, InputAction.MoveForward, MathF.Max(0f, y));
        input.Set(InputSource.Script, InputAction.MoveBack, MathF.Max(0f, -y));
        input.Set(InputSource.Script, InputAction.MoveRight, MathF.Max(0f, x));
        input.Set(InputSource.Script, InputAction.MoveLeft, MathF.Max(0f, -x));
    }

    /// <summary>Lets go of the movement actions and takes the probe off the character.</summary>
    public void End()
    {
        Release();
        if (_probe.IsLive) _ctx.DestroyNow(_probe);
    }

    private void Release()
    {
        var input = _ctx.Input;
        input.Set(InputSource.Script, InputAction.MoveForward, 0f);
        input.Set(InputSource.Script, InputAction.MoveBack, 0f);
        input.Set(InputSource.Script, InputAction.MoveRight, 0f);
        input.Set(InputSource.Script, InputAction.MoveLeft, 0f);
    }

    private string Place()
    {
        var p = _walker.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{Distance:0.0} m from {_targetText}, at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
    }
}
