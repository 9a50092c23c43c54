using System.Numerics;
using FurrowFreight.Engine;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// The sky behind the world: a gradient from the haze at the horizon to a deeper blue overhead, the sun with its glow,
/// and drifting clouds painted at start-up, worked out per pixel from the view's ray. Only the rows down to just below
/// the horizon are drawn, since the ground covers the rest.
/// </summary>
public sealed unsafe class SkyDome : IDisposable
{
    private const int CloudSize = 256;

    private readonly Shader _shader;
    private readonly Texture2D _clouds;
    private readonly int _forward, _right, _up, _tanHalf, _ndcBottom, _toSun, _zenith, _horizon, _sunColor, _cloudShift;

    /// <summary>Compiles the sky shader and paints the clouds (needs the window); <see cref="IsValid"/> says whether it worked.</summary>
    public SkyDome(Logger log)
    {
        _shader = Raylib.LoadShaderFromMemory(null, SkyShaderSource.Fragment);
        IsValid = Raylib.IsShaderValid(_shader);
        if (!IsValid)
        {
            log.Warn("Renderer: the sky shader did not compile; the sky is a plain gradient.");
            return;
        }
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _tanHalf = Raylib.GetShaderLocation(_shader, "tanHalf");
        _ndcBottom = Raylib.GetShaderLocation(_shader, "ndcBottom");
        _toSun = Raylib.GetShaderLocation(_shader, "toSun");
        _zenith = Raylib.GetShaderLocation(_shader, "zenith");
        _horizon = Raylib.GetShaderLocation(_shader, "horizon");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _cloudShift = Raylib.GetShaderLocation(_shader, "cloudShift");
        _clouds = Prepainted.Upload(Prepainted.Clouds(), CloudSize, CloudSize);
    }

    /// <summary>False when the shader did not compile (the caller draws its plain gradient).</summary>
    public bool IsValid { get; }

    /// <summary>Draws the sky over rows 0 to <paramref name="bottomRow"/> of a w x h target (2D, before the 3D pass).</summary>
    public void Draw(in ViewSetup view, SceneEnvironment env, int w, int h, float bottomRow, double seconds)
    {
        var right = Vector3.Normalize(Vector3.Cross(view.Up, view.Forward));
        var up = Vector3.Cross(view.Forward, right);
        float tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        Raylib.SetShaderValue(_shader, _forward, view.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _right, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _tanHalf, new Vector2(tan * view.Aspect, tan), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _ndcBottom, 1f - 2f * bottomRow / h, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _toSun, -Vector3.Normalize(env.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _zenith, LitShader.ToVector(env.SkyColor.Shade(0.8f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, LitShader.ToVector(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, LitShader.ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        // A slow breeze; wrapped so the offset keeps its precision in a long session.
        float drift = (float)(seconds % 4000.0);
        Raylib.SetShaderValue(_shader, _cloudShift, new Vector2(drift * 0.0025f, drift * 0.0011f), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(_clouds, new Rectangle(0, 0, CloudSize, CloudSize), new Rectangle(0, 0, w, bottomRow), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>The cloud texture's pixels (RGBA, rows top to bottom): billows in red, wisps in green.</summary>
    public static byte[] PaintCloudPixels()
    {
        var px = new byte[CloudSize * CloudSize * 4];
        for (int y = 0; y < CloudSize; y++)
            for (int x = 0; x < CloudSize; x++)
            {
                float u = (x + 0.5f) / CloudSize, v = (y + 0.5f) / CloudSize;
                // Billows (red) and wisps (green): the shader shapes cover and edges from the two.
                int i = (y * CloudSize + x) * 4;
                px[i] = (byte)(Noise.Fbm(u, v, 4, 4, 71) * 255f);
                px[i + 1] = (byte)(Noise.Fbm(u, v, 12, 3, 72) * 255f);
                px[i + 2] = 0;
                px[i + 3] = 255;
            }
        return px;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!IsValid) return;
        Raylib.UnloadTexture(_clouds);
        Raylib.UnloadShader(_shader);
    }
}
