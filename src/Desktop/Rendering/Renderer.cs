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
    private static readonly int BoxSlot = PrimitiveMeshes.Slot(Primitive.Box, 0);
    // Instances in a batch worth handing to the rasteriser at once.
    private const int FlushAfter = 300;

    private readonly EngineContext _ctx;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader;
    private readonly LitShader _vertexLit;
    private readonly LitShader _flatLit;
    // The best preset's shaders and edge filter are compiled when it first draws: the window opens sooner at the others.
    private LitShader? _sunlit;
    private LitShader? _flatSunlit;
    private LitShader? _texturedSunlit;
    private readonly FrameBatches _batches = new();
    private readonly SceneCollector _collector = new();
    private readonly ParticleSimulator _particles = new();
    private readonly SurfaceBatches _surfaces;
    private readonly LitShader _texturedVertexLit;
    private readonly SkyDome _sky;
    private EdgeFilter? _edges;
    private readonly ModelEntries _entries = new();
    private readonly BatchSizing _sizing = new();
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
        // The per-pixel shader also draws every shadow pass (casters need depth only, whatever the frame's shader).
        _shader = new LitShader(ctx.Log, depthPass: true);
        _texturedVertexLit = new LitShader(ctx.Log, vertexLit: true, textured: true);
        _surfaces = new SurfaceBatches(_shader, _texturedVertexLit);
        _sky = new SkyDome(ctx.Log);
        _vertexLit = new LitShader(ctx.Log, vertexLit: true);
        _flatLit = new LitShader(ctx.Log, vertexLit: true, flat: true);
    }

    /// <summary>Figures of the last frame.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Draws the reference way (every part its own call, nothing culled) for measuring.</summary>
    public bool Naive { get; set; }

    // Light from the vertices at every preset; where shadows fall (the best preset) each pixel also asks the shadow map.
    private LitShader FrameShader => Naive ? _naive!.Shader : !_ctx.Quality.Shadows ? _vertexLit : _sunlit is { IsValid: true } ? _sunlit : _shader;

    // The shaders that paint boxes as eight-vertex flat boxes and the textured ground in step with the frame's shader.
    private LitShader? FlatShader => FrameShader == _vertexLit ? _flatLit : FrameShader == _sunlit ? _flatSunlit : null;
    private LitShader SurfaceShader => FrameShader == _vertexLit ? _texturedVertexLit : FrameShader == _sunlit && _texturedSunlit != null ? _texturedSunlit : _shader;

    /// <summary>Draws the 3D view over the whole window (call between BeginDrawing and EndDrawing, before the UI).</summary>
    public void Render(int width, int height)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        RenderScene(width, height);
        // The 3D view goes to the GPU now, so a software renderer rasterises it while the interface is laid out.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        Stats = Stats with { DrawCalls = _counts.Calls, Vertices = _counts.Vertices, Triangles = _counts.Triangles, SceneMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds };
    }

    /// <summary>
    /// Draws one instance of every batch and surface the frame's shaders draw, behind the eye where nothing shows, so that
    /// a software renderer makes its pipelines for them now (while the first scene is being built on another thread)
    /// instead of in the first frame. Reads nothing of the scene, and draws only where the next frame draws over (it
    /// starts by clearing). Only a frame drawn straight to the window is warmed: the balanced preset, a new player's.
    /// </summary>
    public void Warm(int width, int height)
    {
        var q = _ctx.Quality;
        if (Naive || q.Shadows || q.SmoothEdges || q.RenderScale != 1f || !FrameShader.IsValid) return;
        var view = new ViewSetup(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 0.5f, 100f, (float)width / Math.Max(1, height));
        var behind = Matrix4x4.CreateTranslation(0f, 0f, 50f);
        _batches.Clear();
        _surfaces.Clear();
        // A shape's levels of detail share its vertex layout, so its first level stands for them all.
        for (int p = 0; p < PrimitiveMeshes.Count; p++)
        {
            int slot = PrimitiveMeshes.Slot((Primitive)p, 0);
            _batches.Opaque[slot].Add(behind, new Rgba(255, 255, 255));
            _batches.Transparent[slot].Add(behind, new Rgba(255, 255, 255, 128));
        }
        for (int s = 1; s < Enum.GetValues<Surface>().Length; s++) _surfaces.Add((Surface)s, Primitive.Box, behind, new Rgba(255, 255, 255));
        DrawView(view, new SceneEnvironment(), width, height);
        Rlgl.DrawRenderBatchActive();
        _batches.Clear();
        _surfaces.Clear();
        _counts = default;
    }

    private void RenderScene(int width, int height)
    {
        var scene = _ctx.Scenes.Active;
        if (scene.Name.Length > 0 && _ctx.Scenes.LoadCount != _loadCount)
        {
            // Models belong to scenes; a new scene starts a fresh cache so old ones are not kept alive.
            _loadCount = _ctx.Scenes.LoadCount;
            _entries.Prepare(scene);
            _sizing.Reset();
        }
        // The reference drawing walks the scene each frame; the game reads the list the engine keeps as objects change.
        if (Naive)
        {
            _naive ??= new NaiveDraw(_ctx.Log);
            _collector.Collect(scene);
        }
        float scale = _ctx.Quality.RenderScale;
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        if (_ctx.Quality.Shadows && !Naive) PrepareSunlit();
        if (_ctx.Quality.SmoothEdges) _edges ??= new EdgeFilter(_ctx.Log);
        bool smooth = _ctx.Quality.SmoothEdges && _edges!.IsValid;
        bool direct = w == width && h == height && !smooth;
        var camera = Naive ? _collector.MainCamera : _ctx.Renderables.MainCamera();
        if (camera == null)
        {
            if (!_warnedNoCamera && scene.Name.Length > 0) _ctx.Log.Info($"Renderer: scene \"{scene.Name}\" shows no camera; only the sky and UI are drawn.");
            _warnedNoCamera = true;
            Raylib.ClearBackground(ToColor(scene.Environment.SkyColor));
            Stats = default;
            _counts = default;
            return;
        }
        _warnedNoCamera = false;
        var view = MakeView(camera, w, h);
        bool shadows = _ctx.Quality.Shadows && PrepareShadow();
        var sun = SunView.Around(ShadowFocus(view), scene.Environment.SunDirection);
        Fill(view, h, shadows, sun);
        var lightVP = Matrix4x4.Identity;
        if (shadows) lightVP = DrawShadowPass(sun);
        // The per-pixel shader stands in for any other that did not compile, so it always gets the frame's light.
        var depth = shadows ? _shadow!.Depth : default;
        _shader.SetShadow(shadows, lightVP, depth);
        if (FrameShader != _shader) FrameShader.SetShadow(shadows, lightVP, depth);
        if (FrameShader == _sunlit)
        {
            _flatSunlit!.SetShadow(shadows, lightVP, depth);
            _texturedSunlit!.SetShadow(shadows, lightVP, depth);
        }
        if (direct)
        {
            DrawView(view, scene.Environment, width, height);
            return;
        }
        EnsureScaledTarget(w, h);
        Raylib.BeginTextureMode(_scaled);
        DrawView(view, scene.Environment, w, h);
        Raylib.EndTextureMode();
        if (smooth) { _edges!.Draw(_scaled.Texture, width, height); return; }
        // The render texture is stored bottom-up: a negative source height flips it.
        Raylib.DrawTexturePro(_scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    }

    private void PrepareSunlit()
    {
        if (_sunlit != null) return;
        _sunlit = new LitShader(_ctx.Log, vertexLit: true, sunlit: true);
        _flatSunlit = new LitShader(_ctx.Log, vertexLit: true, flat: true, sunlit: true);
        _texturedSunlit = new LitShader(_ctx.Log, vertexLit: true, textured: true, sunlit: true);
        _surfaces.UseSunlit(_texturedSunlit);
    }

    private ViewSetup MakeView(Camera camera, int w, int h)
    {
        var o = camera.Owner;
        float far = MathF.Min(camera.Far, _ctx.Quality.DrawDistance * 1.15f);
        return new ViewSetup(o.Position, o.Forward, o.Up, camera.FieldOfView, camera.Near, far, (float)w / h);
    }

    private void Fill(in ViewSetup view, int viewHeight, bool shadows, in SunView sun)
    {
        var b = _batches;
        b.Clear();
        b.Eye = view.Eye;
        b.PixelScale = DetailLevels.PixelScale(viewHeight, view.FieldOfView);
        // Balanced drops round parts' detail a little sooner: on land 3's ripe pumpkins that is a quarter fewer
        // triangles and a fifth of the frame under a software renderer, with no difference a player can see. It draws at
        // the window's full size, so its bias is the one it had at 0.85 of it (0.75 x 0.85): the same parts at each level.
        // The best keeps them an eighth longer than that (finer parts, smaller scenery). Each step costs it memory as
        // well as time, since a software renderer holds every triangle of a frame until it is drawn: on land 3's
        // pumpkins 0.72 draws 130k triangles where 0.8 drew 143k, and peaks about 5 MB lower; at 1.5 it took another 18 MB.
        b.Bias = _ctx.Quality.Level switch { 0 => 0.7f, 1 => 0.64f, _ => 0.72f };
        b.CasterTexels = ShadowMap.CasterTexels;
        b.FullDetail = Naive;
        b.Surfaces = _surfaces;
        _surfaces.Clear();
        bool details = _ctx.Quality.Detail > 0;
        float reach = _ctx.Quality.DrawDistance;
        int drawn = 0, culled = 0;
        _counts = default;
        var models = _collector.Models;
        var shown = _ctx.Renderables.Models;
        int count = Naive ? models.Count : shown.Count;
        if (!Naive) _sizing.Update(b, _ctx.Renderables, _entries, shadows);
        for (int m = 0; m < count; m++)
        {
            var mr = Naive ? models[m] : shown[m];
            if (mr.Model == null) continue;
            if (mr.Detail && !details) { culled++; continue; }
            var entry = _entries.Get(mr.Model!);
            var world = mr.Owner.WorldMatrix;
            var centre = Vector3.Transform(entry.Centre, world);
            float scale = FrameBatches.MaxScale(world);
            float radius = entry.Radius * scale;
            float distance = Vector3.Distance(centre, view.Eye);
            // Small scenery that would cover a pixel or two is left out: hundreds of specks cost vertices and show nothing.
            bool speck = mr.Detail && radius * b.PixelScale * b.Bias < 2f * distance;
            bool inView = Naive || (!speck && distance - radius <= reach && view.Frustum.Touches(centre, radius));
            // The sun sees more than the camera: a tree behind the eye still throws its shadow into view.
            bool casts = shadows && mr.CastShadows && (Naive ? inView : sun.Touches(centre, radius) && sun.ShadowMayShow(view.Frustum, centre, radius));
            if (!inView) culled++; else drawn++;
            if (!inView && !casts) continue;
            // A model a few pixels across may stand in with its simpler form (a field's thousands of cells, mostly).
            // The shadow map is too coarse for the parts a stand-in leaves out, so it always casts the shadow.
            if (entry.Far is { } far && !Naive)
            {
                if (DetailLevels.Pixels(radius, distance, b.PixelScale, b.Bias) < mr.Model.DistantPixels)
                {
                    b.Emit(far, world, scale, mr.Tint, inView, casts);
                    continue;
                }
                if (casts) b.Emit(far, world, scale, mr.Tint, inView: false, casts: true);
                casts = false;
            }
            b.Emit(entry, world, scale, mr.Tint, inView, casts);
        }
        // The shown effects are read where the engine keeps them, not copied into a list each frame.
        _particles.Update(Naive ? _collector.Effects : _ctx.Renderables.Effects, _ctx.Time.DeltaTime);
        _particles.Draw(b.Transparent[PrimitiveMeshes.Slot(Primitive.Box, 0)]);
        Stats = new RenderStats(Naive ? _collector.ObjectsVisited : count, drawn, culled, b.InViewCount() + _surfaces.Count, _particles.Count);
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

    // The shadow map covers the ground a little ahead of the eye, where the camera looks.
    private static Vector3 ShadowFocus(in ViewSetup view)
    {
        var flat = new Vector3(view.Forward.X, 0, view.Forward.Z);
        var focus = view.Eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero) * (ShadowMap.Extent * 0.3f);
        focus.Y = 0;
        return focus;
    }

    private Matrix4x4 DrawShadowPass(in SunView sun)
    {
        var lightVP = _shadow!.Begin(ShadowMap.SunCamera(sun.Focus, sun.Direction));
        // Under the mirror this keeps the faces turned away from the sun: their depth sits behind the lit surface, so no acne.
        Rlgl.SetCullFace(CullBack);
        DrawBatches(_batches.Casters, depth: true);
        ShadowMap.End();
        return lightVP;
    }

    private void DrawView(in ViewSetup view, SceneEnvironment env, int w, int h)
    {
        DrawSky(view, env, w, h);
        if (!FrameShader.IsValid) return;
        float fogEnd = MathF.Min(env.FogEnd, _ctx.Quality.DrawDistance);
        float fogStart = MathF.Min(env.FogStart, fogEnd * 0.6f);
        _shader.SetScene(env, view.Eye, fogStart, fogEnd);
        if (FrameShader != _shader) FrameShader.SetScene(env, view.Eye, fogStart, fogEnd);
        FlatShader?.SetScene(env, view.Eye, fogStart, fogEnd);
        if (SurfaceShader != _shader) SurfaceShader.SetScene(env, view.Eye, fogStart, fogEnd);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.ToRaylib());
        // Mirror X back: raylib was handed the mirrored world, so front faces now wind the other way.
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.SetCullFace(CullFront);
        // The ground goes first and is sent off at once: it is few triangles but much of the window's pixels, so a
        // software renderer fills it on its other threads while this one sets up the parts. Drawn last it was most of
        // what was left to fill once the parts were sent (the yard 12.0 to 10.1 ms); the parts hide the ground they
        // cover either way, at the cost of shading it first.
        _surfaces.Draw(_meshes, _shader, SurfaceShader, ref _counts);
        if (_surfaces.Count > 0) GlFlush.Now();
        DrawBatches(_batches.Opaque, depth: false);
        Rlgl.DisableDepthMask();
        DrawBatches(_batches.Transparent, depth: false);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void DrawBatches(InstanceBatch[] batches, bool depth)
    {
        var material = depth ? _shader.DepthMaterial : FrameShader.Material;
        // Boxes need only eight vertices where light is not per pixel: the depth pass and the vertex-lit shaders.
        var flat = depth ? null : FlatShader;
        bool flatBoxes = _flatLit.IsValid && (depth || flat is { IsValid: true });
        for (int i = 0; i < PrimitiveMeshes.Slots; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0) continue;
            if (Naive)
            {
                _naive!.Draw(i, batch, depth, ref _counts);
                continue;
            }
            ref var mesh = ref _meshes[i];
            var used = material;
            if (i == BoxSlot && flatBoxes)
            {
                mesh = ref _meshes.FlatBox;
                if (!depth) used = flat!.Material;
            }
            Raylib.DrawMeshInstanced(mesh, used, batch.Items, batch.Count);
            _counts.Add(1, batch.Count, mesh.VertexCount, mesh.TriangleCount);
            // A software renderer rasterises what was flushed on its other threads while this one sets up the next
            // batch, instead of doing all of a frame's rasterising at its end.
            if (!depth && batch.Count >= FlushAfter) GlFlush.Now();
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
        _edges?.Dispose();
        _shader.Dispose();
        _vertexLit.Dispose();
        _flatLit.Dispose();
        _sunlit?.Dispose();
        _flatSunlit?.Dispose();
        _texturedSunlit?.Dispose();
        _texturedVertexLit.Dispose();
        _meshes.Dispose();
    }
}
