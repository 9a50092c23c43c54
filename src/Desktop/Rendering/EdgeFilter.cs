using System.Numerics;
using FurrowFreight.Engine;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// Smooths the 3D view's edges after it is drawn (the best preset): a pass over the finished picture that finds where
/// brightness steps sharply and blends along the step. Under a software renderer it costs a few milliseconds, where
/// four samples a pixel cost more than half the frame and 30 MB.
/// </summary>
public sealed class EdgeFilter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel;

    /// <summary>Compiles the filter (needs the window); <see cref="IsValid"/> is false, and the log says so, when it did not.</summary>
    public EdgeFilter(Logger log)
    {
        _shader = Raylib.LoadShaderFromMemory(null, EdgeFilterSource.Fragment);
        IsValid = Raylib.IsShaderValid(_shader);
        if (!IsValid)
        {
            log.Warn("Renderer: the edge filter did not compile; edges stay unsmoothed.");
            return;
        }
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>False when the shader did not compile (the caller then draws the picture as it is).</summary>
    public bool IsValid { get; }

    /// <summary>Draws a w x h picture over the window's w x h pixels, smoothed.</summary>
    public void Draw(Texture2D picture, int w, int h)
    {
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // The render texture is stored bottom-up: a negative source height flips it.
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
