using System.Collections.Concurrent;
using System.Reflection;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Game.Scripting;

/// <summary>
/// The on-foot character found by its class name (CharacterMover), so the runner has no compile-time tie to it.
/// The heading it walks relative to follows the mover's own rule: its camera member (a camera rig's Yaw in degrees
/// when the rig keeps one, else the camera's forward on the ground), the world axes when that member is empty,
/// and the camera the player sees when the mover has no camera member at all.
/// </summary>
internal sealed class ReflectedWalker : IScenarioWalker
{
    public const string MoverClassName = "CharacterMover";
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> RigYaws = new();
    private readonly Component _mover;
    private readonly EngineContext _ctx;
    private readonly MemberInfo? _cameraMember;

    private ReflectedWalker(EngineContext ctx, Component mover)
    {
        _ctx = ctx;
        _mover = mover;
        _cameraMember = FindCameraMember(mover.GetType());
    }

    public SceneObject Body => _mover.Owner;
    public Vector3 Position => _mover.Owner.Position;
    public bool IsShown => _mover.IsShownAndEnabled;

    public float CameraYaw
    {
        get
        {
            if (_cameraMember == null) return Camera.Main(_ctx) is { } main ? ForwardYaw(main.Owner) : 0f;
            var camera = ReadCamera();
            if (camera == null || camera.IsDestroyed) return 0f;
            return RigYaw(camera) ?? ForwardYaw(camera);
        }
    }

    /// <summary>The first shown character of the scene, or null with the reason.</summary>
    public static IScenarioWalker? Find(EngineContext ctx, out string? error)
    {
        error = null;
        var types = ComponentTypeIndex.Find(MoverClassName);
        if (types.Count == 0)
        {
            error = $"walkto needs the on-foot character ({MoverClassName}), which this build does not have";
            return null;
        }
        Component? hidden = null;
        foreach (var c in ctx.Components.All)
        {
            if (!c.IsLive || !types[0].IsInstanceOfType(c)) continue;
            if (c.IsShownAndEnabled) return new ReflectedWalker(ctx, c);
            hidden ??= c;
        }
        error = hidden != null ? $"the on-foot character \"{hidden.Owner.Name}\" is hidden" : $"no on-foot character ({MoverClassName}) in scene \"{ctx.Scenes.ActiveName}\"";
        return null;
    }

    private SceneObject? ReadCamera()
    {
        object? value = _cameraMember is FieldInfo f ? f.GetValue(_mover) : ((PropertyInfo)_cameraMember!).GetValue(_mover);
        return value switch
        {
            Camera cam => cam.Owner,
            SceneObject o => o,
            _ => null,
        };
    }

    private static float? RigYaw(SceneObject camera)
    {
        foreach (var c in camera.Components)
        {
            if (!c.IsLive) continue;
            var yaw = RigYaws.GetOrAdd(c.GetType(), static t =>
                t.Name == "CharacterCamera" && t.GetProperty("Yaw", Members) is { PropertyType: var pt } p && pt == typeof(float) ? p : null);
            if (yaw != null) return (float)yaw.GetValue(c)! * (MathF.PI / 180f);
        }
        return null;
    }

    private static float ForwardYaw(SceneObject camera)
    {
        var f = camera.Forward;
        return f.X * f.X + f.Z * f.Z < 1e-8f ? 0f : MathF.Atan2(f.X, f.Z);
    }

    private static MemberInfo? FindCameraMember(Type moverType)
    {
        for (var t = moverType; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Members | BindingFlags.DeclaredOnly))
                if (IsCamera(f.FieldType, f.Name)) return f;
            foreach (var p in t.GetProperties(Members | BindingFlags.DeclaredOnly))
                if (p.GetIndexParameters().Length == 0 && p.GetMethod != null && IsCamera(p.PropertyType, p.Name)) return p;
        }
        return null;
    }

    private static bool IsCamera(Type type, string name) =>
        type == typeof(Camera) || (type == typeof(SceneObject) && name.Contains("camera", StringComparison.OrdinalIgnoreCase));
}
