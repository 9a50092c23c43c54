using System.Numerics;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>A depth-only render target seen from the sun, covering the ground around where the camera looks (best quality only).</summary>
public sealed class ShadowMap : IDisposable
{
    /// <summary>
    /// Side of the depth texture in texels: about eleven a metre, which keeps a tractor's wheels and cab apart in its
    /// shadow; four times as many cost a fifth of the frame under a software renderer, and 12 MB.
    /// </summary>
    public const int Size = 1024;
    /// <summary>Width of ground covered, in metres.</summary>
    public const float Extent = 90f;
    /// <summary>
    /// Texels per metre at which a caster's detail is judged: half the map's, since the lit pass's four reads blur every
    /// shadow edge over about two texels (land 3's harvester views submit a sixth fewer triangles, the shadows the same).
    /// </summary>
    public const float CasterTexels = Size / Extent * 0.5f;

    private readonly RenderTexture2D _target;

    private ShadowMap(RenderTexture2D target) => _target = target;

    /// <summary>The depth texture the lit pass samples.</summary>
    public Texture2D Depth => _target.Depth;

    /// <summary>Makes the target; null when the GPU cannot (shadows then stay off).</summary>
    public static ShadowMap? TryCreate()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        // BeginTextureMode takes its viewport from the colour texture's size, though there is no colour attachment.
        return new ShadowMap(new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = Size, Height = Size },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        });
    }

    /// <summary>The sun's camera (in the mirrored world) looking along the sunlight at the focus point.</summary>
    public static Camera3D SunCamera(Vector3 focus, Vector3 sunDirection)
    {
        var dir = sunDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return new Camera3D
        {
            Position = ViewSetup.Mirror(focus - dir * 150f),
            Target = ViewSetup.Mirror(focus),
            Up = ViewSetup.Mirror(up),
            FovY = Extent,
            Projection = CameraProjection.Orthographic,
        };
    }

    /// <summary>Starts the depth pass; returns the light's view-projection (raylib layout) for the lit pass.</summary>
    public Matrix4x4 Begin(Camera3D sun)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, 400.0);
        Raylib.BeginMode3D(sun);
        Rlgl.Scalef(-1f, 1f, 1f);
        return Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>Ends the depth pass.</summary>
    public static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
