using System.Numerics;
using FurrowFreight.Engine;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>The lit instanced shader and its material, with the scene's light and fog handed in each frame.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly int _sunDir, _sunColor, _ambient, _sky, _fogColor, _fogRange, _viewPos, _shadowOn, _lightVP, _texMode, _texScale, _texFade, _texMean;
    private Material _material;
    private Material _depthMaterial;

    /// <summary>
    /// Compiles the shaders; <see cref="IsValid"/> is false (and the log says why) when the GPU refused them.
    /// The plain variant draws one mesh per call with raylib's model matrix and colour (the reference drawing); the
    /// vertex-lit one lights each vertex instead of each pixel and casts no shadows (the faster presets), its textured
    /// form paints the ground surfaces that way, and its flat form gives each triangle its last vertex's light (for
    /// <see cref="PrimitiveGeometry.FlatBox"/>); sunlit, each vertex-lit form also takes the shadow map (the best preset).
    /// </summary>
    /// <remarks>
    /// Only the shaders a shadow pass draws with need its depth-only program (<paramref name="depthPass"/>): a software
    /// renderer compiles every program while the window opens, so the others go without.
    /// </remarks>
    public LitShader(Logger log, bool plain = false, bool vertexLit = false, bool textured = false, bool flat = false, bool sunlit = false, bool depthPass = false)
    {
        var (vertex, fragment) = (vertexLit, sunlit, textured, flat) switch
        {
            (true, true, true, _) => (LitShaderSource.TexturedSunlitVertex, LitShaderSource.TexturedSunlitFragment),
            (true, true, _, true) => (LitShaderSource.FlatSunlitVertex, LitShaderSource.FlatSunlitFragment),
            (true, true, _, _) => (LitShaderSource.SunlitVertex, LitShaderSource.SunlitFragment),
            (true, _, true, _) => (LitShaderSource.TexturedVertexLitVertex, LitShaderSource.TexturedVertexLitFragment),
            (true, _, _, true) => (LitShaderSource.FlatVertexLitVertex, LitShaderSource.FlatVertexLitFragment),
            (true, _, _, _) => (LitShaderSource.VertexLitVertex, LitShaderSource.VertexLitFragment),
            _ => (plain ? LitShaderSource.NaiveVertex : LitShaderSource.Vertex, LitShaderSource.Fragment),
        };
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        var depth = depthPass ? Raylib.LoadShaderFromMemory(plain ? LitShaderSource.NaiveDepthVertex : LitShaderSource.DepthVertex, LitShaderSource.DepthFragment) : default;
        IsValid = Raylib.IsShaderValid(shader) && (!depthPass || Raylib.IsShaderValid(depth));
        if (!IsValid)
        {
            log.Error("Renderer: the lit shader did not compile (see the raylib lines above); the 3D view stays empty.");
            return;
        }
        if (!plain)
        {
            // Without this location DrawMeshInstanced draws nothing and damages the mesh's vertex array for good.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            if (depthPass) depth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depth, "instanceTransform");
        }
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(shader, "shadowMap");
        _sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _sky = Raylib.GetShaderLocation(shader, "skyColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _shadowOn = Raylib.GetShaderLocation(shader, "shadowOn");
        _lightVP = Raylib.GetShaderLocation(shader, "lightVP");
        _texMode = Raylib.GetShaderLocation(shader, "texMode");
        _texScale = Raylib.GetShaderLocation(shader, "texScale");
        _texFade = Raylib.GetShaderLocation(shader, "texFade");
        _texMean = Raylib.GetShaderLocation(shader, "texMean");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        if (!depthPass) return;
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = depth;
        HasDepthPass = true;
    }

    /// <summary>True when the shader was made with its depth-only program (see <see cref="DepthMaterial"/>).</summary>
    public bool HasDepthPass { get; }

    /// <summary>False when the shader did not compile.</summary>
    public bool IsValid { get; }

    /// <summary>The material of the lit pass.</summary>
    public Material Material => _material;

    /// <summary>The material of the shadow (depth only) pass; only for a shader made with it.</summary>
    public Material DepthMaterial => HasDepthPass ? _depthMaterial : throw new InvalidOperationException("This shader was made without its depth-only program.");

    /// <summary>Hands the scene's light, fog and eye to the shader.</summary>
    public void SetScene(SceneEnvironment env, Vector3 eye, float fogStart, float fogEnd)
    {
        var sh = _material.Shader;
        Raylib.SetShaderValue(sh, _sunDir, Vector3.Normalize(env.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, _sunColor, ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, _ambient, ToVector(env.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, _sky, ToVector(env.SkyColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, _fogColor, ToVector(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sh, _viewPos, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>Turns sampling of the shadow map on (with the light's view-projection in raylib layout) or off.</summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection, Texture2D depth)
    {
        var sh = _material.Shader;
        Raylib.SetShaderValue(sh, _shadowOn, on ? 1f : 0f, ShaderUniformDataType.Float);
        if (on) Raylib.SetShaderValueMatrix(sh, _lightVP, lightViewProjection);
        _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = on ? depth : default;
    }

    /// <summary>A material of the lit pass that paints with a ground texture (free it with <see cref="FreeSurfaceMaterial"/>).</summary>
    public Material SurfaceMaterial(Texture2D texture)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = _material.Shader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return m;
    }

    /// <summary>Frees a material made by <see cref="SurfaceMaterial"/> (the shader and the texture stay).</summary>
    public static void FreeSurfaceMaterial(Material m) => Raylib.MemFree(m.Maps);

    /// <summary>
    /// How the next draws paint: 0 flat colours, 1 a texture laid over the world, 2 a strip texture; with its scales, the
    /// distances over which its grain fades into its mean colour, and that colour.
    /// </summary>
    public void SetSurfaceMode(float mode, Vector3 scale, Vector2 fade, Vector3 mean)
    {
        var sh = _material.Shader;
        Raylib.SetShaderValue(sh, _texMode, mode, ShaderUniformDataType.Float);
        if (mode <= 0f) return;
        Raylib.SetShaderValue(sh, _texScale, scale, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, _texFade, fade, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sh, _texMean, mean, ShaderUniformDataType.Vec3);
    }

    /// <summary>A colour as 0..1 components.</summary>
    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <inheritdoc />
    public void Dispose()
    {
        if (!IsValid) return;
        // The materials' shaders are unloaded with them; their default textures are shared and stay.
        Raylib.UnloadShader(_material.Shader);
        Raylib.MemFree(_material.Maps);
        if (!HasDepthPass) return;
        Raylib.UnloadShader(_depthMaterial.Shader);
        Raylib.MemFree(_depthMaterial.Maps);
    }
}
