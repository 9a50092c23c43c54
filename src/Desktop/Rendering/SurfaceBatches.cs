using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// The textured ground: the ground textures painted at start-up, a material for each, and this frame's instances of
/// each surface and primitive, drawn after the flat-coloured parts with one instanced call per pair in use.
/// </summary>
public sealed unsafe class SurfaceBatches : IDisposable
{
    private static readonly int SurfaceCount = Enum.GetValues<Surface>().Length;

    /// <summary>How many surface and primitive pairs there are, one batch each.</summary>
    public static readonly int Pairs = SurfaceCount * PrimitiveMeshes.Count;

    /// <summary>The batch of a surface and primitive.</summary>
    public static int Pair(Surface surface, Primitive shape) => (int)surface * PrimitiveMeshes.Count + (int)shape;

    private readonly InstanceBatch[] _batches;
    private readonly Texture2D[] _textures;
    private readonly Material[] _materials;
    private readonly Material[] _vertexLitMaterials;
    private readonly LitShader? _vertexLit;
    private readonly Material[] _sunlitMaterials;
    private LitShader? _sunlit;
    private readonly Vector3[] _scales;
    private readonly Vector3[] _means;
    private readonly bool _ready;

    /// <summary>
    /// Paints and uploads the textures (needs the window's GL context and a compiled lit shader), with materials for the
    /// per-pixel shader and, where it compiled, the textured vertex-lit one (the faster presets'; the shadowed one comes
    /// with <see cref="UseSunlit"/>).
    /// </summary>
    public SurfaceBatches(LitShader shader, LitShader? vertexLit)
    {
        _batches = new InstanceBatch[Pairs];
        for (int i = 0; i < _batches.Length; i++) _batches[i] = new InstanceBatch();
        _textures = new Texture2D[SurfaceCount];
        _materials = new Material[SurfaceCount];
        _vertexLitMaterials = new Material[SurfaceCount];
        _vertexLit = vertexLit is { IsValid: true } ? vertexLit : null;
        _sunlitMaterials = new Material[SurfaceCount];
        _scales = new Vector3[SurfaceCount];
        _means = new Vector3[SurfaceCount];
        if (!shader.IsValid) return;
        for (int s = 1; s < SurfaceCount; s++)
        {
            var surface = (Surface)s;
            var pixels = Prepainted.Surface(surface, out int w, out int h);
            _textures[s] = Prepainted.Upload(pixels, w, h);
            _materials[s] = shader.SurfaceMaterial(_textures[s]);
            if (_vertexLit != null) _vertexLitMaterials[s] = _vertexLit.SurfaceMaterial(_textures[s]);
            bool strip = IsStrip(surface);
            float fine = strip ? 1f / SurfacePainter.StripMetres : 1f / SurfacePainter.TileMetres;
            _scales[s] = new Vector3(fine, 0.045f, 0f);
            _means[s] = MeanColor(pixels);
        }
        _ready = true;
    }

    /// <summary>Adds materials for the textured shadowed shader (made when the best preset first draws); once, if it compiled.</summary>
    public void UseSunlit(LitShader sunlit)
    {
        if (_sunlit != null || !_ready || !sunlit.IsValid) return;
        _sunlit = sunlit;
        for (int s = 1; s < SurfaceCount; s++) _sunlitMaterials[s] = sunlit.SurfaceMaterial(_textures[s]);
    }

    /// <summary>Instances this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Empties every batch for a new frame.</summary>
    public void Clear()
    {
        for (int i = 0; i < _batches.Length; i++) _batches[i].Clear();
        Count = 0;
    }

    /// <summary>Makes room in each pair's batch for the given parts (see <see cref="Pair"/>), so frames after it never grow one.</summary>
    public void Reserve(int[] perPair)
    {
        for (int i = 0; i < _batches.Length; i++) _batches[i].Reserve(perPair[i]);
    }

    /// <summary>Adds one part painted with a surface.</summary>
    public void Add(Surface surface, Primitive shape, in Matrix4x4 world, Rgba color)
    {
        _batches[Pair(surface, shape)].Add(world, color);
        Count++;
    }

    /// <summary>
    /// Draws every surface in use (inside the 3D pass, after the shaders' uniforms are set) with <paramref name="wanted"/>
    /// when it is one of the vertex-lit shaders this was made with (a fraction of the cost on a software renderer),
    /// otherwise per pixel.
    /// </summary>
    public void Draw(PrimitiveMeshes meshes, LitShader perPixel, LitShader wanted, ref DrawCounts counts)
    {
        if (!_ready || Count == 0) return;
        var shader = ReferenceEquals(wanted, _vertexLit) || ReferenceEquals(wanted, _sunlit) ? wanted : perPixel;
        var materials = ReferenceEquals(shader, _vertexLit) ? _vertexLitMaterials : ReferenceEquals(shader, _sunlit) ? _sunlitMaterials : _materials;
        var shadow = perPixel.Material.Maps[(int)MaterialMapIndex.Occlusion].Texture;
        for (int s = 1; s < SurfaceCount; s++)
        {
            var material = materials[s];
            material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadow;
            bool modeSet = false;
            for (int p = 0; p < PrimitiveMeshes.Count; p++)
            {
                var batch = _batches[s * PrimitiveMeshes.Count + p];
                if (batch.Count == 0) continue;
                bool strip = IsStrip((Surface)s);
                // Lines along a road stay readable further off than the grain of a field.
                if (!modeSet) shader.SetSurfaceMode(strip ? 2f : 1f, _scales[s], strip ? new Vector2(45f, 150f) : new Vector2(22f, 80f), _means[s]);
                modeSet = true;
                ref var mesh = ref meshes[PrimitiveMeshes.Slot((Primitive)p, 0)];
                Raylib.DrawMeshInstanced(mesh, material, batch.Items, batch.Count);
                counts.Add(1, batch.Count, mesh.VertexCount, mesh.TriangleCount);
            }
        }
        shader.SetSurfaceMode(0f, Vector3.Zero, Vector2.Zero, Vector3.Zero);
    }

    private static bool IsStrip(Surface s) => s is Surface.Asphalt or Surface.Verge;

    private static Vector3 MeanColor(byte[] px)
    {
        double r = 0, g = 0, b = 0;
        for (int i = 0; i < px.Length; i += 4) { r += px[i]; g += px[i + 1]; b += px[i + 2]; }
        double n = px.Length / 4 * 255.0;
        return new Vector3((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_ready) return;
        for (int s = 1; s < SurfaceCount; s++)
        {
            LitShader.FreeSurfaceMaterial(_materials[s]);
            if (_vertexLit != null) LitShader.FreeSurfaceMaterial(_vertexLitMaterials[s]);
            if (_sunlit != null) LitShader.FreeSurfaceMaterial(_sunlitMaterials[s]);
            Raylib.UnloadTexture(_textures[s]);
        }
    }
}
