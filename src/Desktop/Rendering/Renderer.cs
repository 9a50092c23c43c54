using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// Draws the active scene through its main camera: every shown model's parts as instances of the unit primitives
/// (one instanced draw per primitive), particles, sky and fog, at the quality preset's render scale.
/// Keeps caches (meshes, models, instance arrays) but no game state; steady-state frames allocate nothing.
/// </summary>
public sealed class Renderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    private readonly EngineContext _ctx;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader;
    private readonly InstanceBatch[] _opaque = NewBatches();
    private readonly InstanceBatch[] _transparent = NewBatches();
    private readonly InstanceBatch[] _casters = NewBatches();
    private readonly SceneCollector _collector = new();
    private readonly ParticleSimulator _particles = new();
    private readonly SurfaceBatches _surfaces;
    private readonly SkyDome _sky;
    private readonly Dictionary<ModelDefinition, ModelEntry> _models = new();
    private ShadowMap? _shadow;
    private bool _shadowFailed;
    private RenderTexture2D _scaled;
    private int _loadCount = -1;
    private bool _warnedNoCamera;
    private NaiveDraw? _naive;
    private DrawCounts _counts;

    /// <summary>Prepares meshes and shaders (needs the window).</summary>
    public Renderer(EngineContext ctx)
    {
        _ctx = ctx;
        _shader = new LitShader(ctx.Log);
        _surfaces = new SurfaceBatches(_shader);
        _sky = new SkyDome(ctx.Log);
    }

    /// <summary>Figures of the last frame.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Draws the reference way (every part its own call, nothing culled) for measuring.</summary>
    public bool Naive { get; set; }

    private LitShader FrameShader => Naive ? (_naive ??= new NaiveDraw(_ctx.Log)).Shader : _shader;

    private static InstanceBatch[] NewBatches()
    {
        var b = new InstanceBatch[PrimitiveMeshes.Count];
        for (int i = 0; i < b.Length; i++) b[i] = new InstanceBatch();
        return b;
    }

    /// <summary>Draws the 3D view over the whole window (call between BeginDrawing and EndDrawing, before the UI).</summary>
    public void Render(int width, int height)
    {
        var scene = _ctx.Scenes.Active;
        if (scene.Name.Length > 0 && _ctx.Scenes.LoadCount != _loadCount)
        {
            // Models belong to scenes; a new scene starts a fresh cache so old ones are not kept alive.
            _loadCount = _ctx.Scenes.LoadCount;
            _models.Clear();
        }
        _collector.Collect(scene);
        float scale = _ctx.Quality.RenderScale;
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        bool direct = w == width && h == height;
        var camera = _collector.MainCamera;
        if (camera == null)
        {
            if (!_warnedNoCamera && scene.Name.Length > 0) _ctx.Log.Info($"Renderer: scene \"{scene.Name}\" shows no camera; only the sky and UI are drawn.");
            _warnedNoCamera = true;
            Raylib.ClearBackground(ToColor(scene.Environment.SkyColor));
            Stats = default;
            return;
        }
        _warnedNoCamera = false;
        var view = MakeView(camera, w, h);
        Fill(view);
        var lightVP = Matrix4x4.Identity;
        bool shadows = _ctx.Quality.Shadows && PrepareShadow();
        if (shadows) lightVP = DrawShadowPass(view, scene.Environment);
        FrameShader.SetShadow(shadows, lightVP, shadows ? _shadow!.Depth : default);
        if (direct)
        {
            DrawView(view, scene.Environment, width, height);
            Stats = Stats with { DrawCalls = _counts.Calls, Vertices = _counts.Vertices, Triangles = _counts.Triangles };
            return;
        }
        EnsureScaledTarget(w, h);
        Raylib.BeginTextureMode(_scaled);
        DrawView(view, scene.Environment, w, h);
        Raylib.EndTextureMode();
        // The render texture is stored bottom-up: a negative source height flips it.
        Raylib.DrawTexturePro(_scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Stats = Stats with { DrawCalls = _counts.Calls, Vertices = _counts.Vertices, Triangles = _counts.Triangles };
    }

    private ViewSetup MakeView(Camera camera, int w, int h)
    {
        var o = camera.Owner;
        float far = MathF.Min(camera.Far, _ctx.Quality.DrawDistance * 1.15f);
        return new ViewSetup(o.Position, o.Forward, o.Up, camera.FieldOfView, camera.Near, far, (float)w / h);
    }

    private void Fill(in ViewSetup view)
    {
        for (int i = 0; i < PrimitiveMeshes.Count; i++) { _opaque[i].Clear(); _transparent[i].Clear(); _casters[i].Clear(); }
        _surfaces.Clear();
        bool details = _ctx.Quality.Detail > 0;
        bool shadows = _ctx.Quality.Shadows;
        float reach = _ctx.Quality.DrawDistance;
        int drawn = 0, culled = 0;
        _counts = default;
        var models = _collector.Models;
        for (int m = 0; m < models.Count; m++)
        {
            var mr = models[m];
            if (mr.Detail && !details) { culled++; continue; }
            var entry = Entry(mr.Model!);
            var world = mr.Owner.WorldMatrix;
            var centre = Vector3.Transform(entry.Centre, world);
            float radius = entry.Radius * MaxScale(world);
            if (!Naive && (Vector3.Distance(centre, view.Eye) - radius > reach || !view.Frustum.Touches(centre, radius))) { culled++; continue; }
            drawn++;
            Emit(entry, world, mr.Tint, shadows && mr.CastShadows);
        }
        _particles.Update(_collector.Effects, _ctx.Time.DeltaTime);
        _particles.Draw(_transparent[(int)Primitive.Box]);
        int instances = 0;
        for (int i = 0; i < PrimitiveMeshes.Count; i++) instances += _opaque[i].Count + _transparent[i].Count;
        instances += _surfaces.Count;
        Stats = new RenderStats(_collector.ObjectsVisited, drawn, culled, instances, _particles.Count);
    }

    private void Emit(ModelEntry entry, in Matrix4x4 world, Rgba tint, bool casts)
    {
        bool tinted = tint != Rgba.White;
        for (int p = 0; p < entry.Matrices.Length; p++)
        {
            var color = entry.Colors[p];
            if (tinted) color = new Rgba((byte)((color.R * tint.R + 127) / 255), (byte)((color.G * tint.G + 127) / 255), (byte)((color.B * tint.B + 127) / 255), (byte)((color.A * tint.A + 127) / 255));
            if (color.A == 0) continue;
            var partWorld = entry.Matrices[p] * world;
            int shape = (int)entry.Shapes[p];
            if (color.A < 255) _transparent[shape].Add(partWorld, color);
            else
            {
                if (entry.Surfaces[p] != Surface.None && !Naive) _surfaces.Add(entry.Surfaces[p], entry.Shapes[p], partWorld, color);
                else _opaque[shape].Add(partWorld, color);
                if (casts) _casters[shape].Add(partWorld, color);
            }
        }
    }

    private ModelEntry Entry(ModelDefinition model)
    {
        if (!_models.TryGetValue(model, out var entry))
        {
            entry = new ModelEntry(model);
            _models[model] = entry;
        }
        return entry;
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private bool PrepareShadow()
    {
        if (_shadow != null) return true;
        if (_shadowFailed) return false;
        _shadow = ShadowMap.TryCreate();
        if (_shadow == null)
        {
            _shadowFailed = true;
            _ctx.Log.Warn("Renderer: this GPU cannot make the shadow map; shadows stay off.");
        }
        return _shadow != null;
    }

    private Matrix4x4 DrawShadowPass(in ViewSetup view, SceneEnvironment env)
    {
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        var focus = view.Eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero) * (ShadowMap.Extent * 0.3f);
        focus.Y = 0;
        var lightVP = _shadow!.Begin(ShadowMap.SunCamera(focus, env.SunDirection));
        // Under the mirror this keeps the faces turned away from the sun: their depth sits behind the lit surface, so no acne.
        Rlgl.SetCullFace(CullBack);
        DrawBatches(_casters, depth: true);
        ShadowMap.End();
        return lightVP;
    }

    private void DrawView(in ViewSetup view, SceneEnvironment env, int w, int h)
    {
        DrawSky(view, env, w, h);
        if (!_shader.IsValid) return;
        float fogEnd = MathF.Min(env.FogEnd, _ctx.Quality.DrawDistance);
        float fogStart = MathF.Min(env.FogStart, fogEnd * 0.6f);
        FrameShader.SetScene(env, view.Eye, fogStart, fogEnd);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.ToRaylib());
        // Mirror X back: raylib was handed the mirrored world, so front faces now wind the other way.
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.SetCullFace(CullFront);
        DrawBatches(_opaque, depth: false);
        _surfaces.Draw(_meshes, _shader, ref _counts);
        Rlgl.DisableDepthMask();
        DrawBatches(_transparent, depth: false);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void DrawBatches(InstanceBatch[] batches, bool depth)
    {
        var material = depth ? _shader.DepthMaterial : _shader.Material;
        for (int i = 0; i < PrimitiveMeshes.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0) continue;
            if (Naive)
            {
                _naive!.Draw(i, batch, depth, ref _counts);
                continue;
            }
            ref var mesh = ref _meshes[(Primitive)i];
            Raylib.DrawMeshInstanced(mesh, material, batch.Items, batch.Count);
            _counts.Add(1, batch.Count, mesh.VertexCount, mesh.TriangleCount);
        }
    }

    private void DrawSky(in ViewSetup view, SceneEnvironment env, int w, int h)
    {
        var fog = ToColor(env.FogColor);
        Raylib.ClearBackground(fog);
        int horizon = (int)MathF.Round(view.HorizonRow(h));
        if (horizon <= 0) return;
        if (_sky.IsValid)
        {
            _sky.Draw(view, env, w, h, MathF.Min(h, horizon + h * 0.04f), _ctx.Time.RealTime);
            return;
        }
        // The zenith is the sky colour a little deeper; it meets the fog colour at the horizon.
        var zenith = ToColor(env.SkyColor.Shade(0.88f));
        int top = Math.Min(0, horizon - h);
        Raylib.DrawRectangleGradientV(0, top, w, horizon - top, zenith, fog);
    }

    private void EnsureScaledTarget(int w, int h)
    {
        if (_scaled.Id != 0 && _scaled.Texture.Width == w && _scaled.Texture.Height == h) return;
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _scaled = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
    }

    /// <summary>An engine colour as raylib's.</summary>
    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <inheritdoc />
    public void Dispose()
    {
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _shadow?.Dispose();
        _naive?.Dispose();
        _surfaces.Dispose();
        _sky.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
