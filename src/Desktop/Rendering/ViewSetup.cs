using System.Numerics;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// One frame's view: eye, direction, lens. The game's world is left-handed (+X right, +Y up, +Z forward) and raylib's
/// right-handed, so raylib is handed a camera in a world mirrored along X and the view mirrors it back (see <see cref="Renderer"/>).
/// </summary>
public readonly struct ViewSetup
{
    /// <summary>Builds the view of a camera at a place.</summary>
    public ViewSetup(Vector3 eye, Vector3 forward, Vector3 up, float fovDegrees, float near, float far, float aspect)
    {
        Eye = eye;
        Forward = Vector3.Normalize(forward);
        Up = Vector3.Normalize(up);
        FieldOfView = Math.Clamp(fovDegrees, 5f, 150f);
        Near = MathF.Max(near, 0.01f);
        Far = MathF.Max(far, Near + 1f);
        Aspect = MathF.Max(aspect, 0.01f);
        var view = Matrix4x4.CreateLookAtLeftHanded(Eye, Eye + Forward, Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, Near, Far);
        ViewProjection = view * projection;
        Frustum = ViewFrustum.From(ViewProjection);
    }

    /// <summary>Eye position.</summary>
    public Vector3 Eye { get; }
    /// <summary>Looking direction.</summary>
    public Vector3 Forward { get; }
    /// <summary>Up direction of the camera.</summary>
    public Vector3 Up { get; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }
    /// <summary>Near clip distance.</summary>
    public float Near { get; }
    /// <summary>Far clip distance.</summary>
    public float Far { get; }
    /// <summary>Width over height.</summary>
    public float Aspect { get; }
    /// <summary>View then projection in the game's (left-handed) world, depth 0..1.</summary>
    public Matrix4x4 ViewProjection { get; }
    /// <summary>The view's planes.</summary>
    public ViewFrustum Frustum { get; }

    /// <summary>Mirrors a point or direction along X (between the game's world and raylib's).</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>The raylib camera for the mirrored world.</summary>
    public Camera3D ToRaylib() => new()
    {
        Position = Mirror(Eye),
        Target = Mirror(Eye + Forward),
        Up = Mirror(Up),
        FovY = FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>Where a world point lands on a screen of the given height (y down); false when behind the eye.</summary>
    public bool ToScreen(Vector3 world, float width, float height, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        screen = default;
        if (clip.W <= 1e-5f) return false;
        screen = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
        return true;
    }

    /// <summary>The screen row of the horizon (may lie above or below the screen).</summary>
    public float HorizonRow(float height)
    {
        var flat = new Vector3(Forward.X, 0, Forward.Z);
        if (flat.LengthSquared() < 1e-6f) return Forward.Y < 0 ? -height : height * 2f;
        var far = Eye + Vector3.Normalize(flat) * (Far * 0.9f);
        return ToScreen(far, 1f, height, out var s) ? s.Y : (Forward.Y < 0 ? -height : height * 2f);
    }
}
