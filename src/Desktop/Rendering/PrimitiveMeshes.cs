using FurrowFreight.Engine.Rendering;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>The unit primitive meshes on the GPU at every level of detail, generated once per window, addressed by slot.</summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>How many primitive kinds there are.</summary>
    public static readonly int Count = Enum.GetValues<Primitive>().Length;

    /// <summary>Slots: one per primitive and level of detail.</summary>
    public static readonly int Slots = Count * PrimitiveGeometry.Levels;

    private readonly Mesh[] _meshes = new Mesh[Slots];
    private Mesh _flatBox;

    /// <summary>Builds and uploads every primitive (needs the window's GL context).</summary>
    public PrimitiveMeshes()
    {
        for (int i = 0; i < Slots; i++)
        {
            var shape = ShapeOf(i);
            int level = LevelOf(i);
            // A flat shape has one level: the other slots share its mesh.
            _meshes[i] = level > 0 && !PrimitiveGeometry.IsRound(shape) ? _meshes[Slot(shape, 0)] : Upload(PrimitiveGeometry.Build(shape, level));
        }
        _flatBox = Upload(PrimitiveGeometry.FlatBox());
    }

    /// <summary>The eight-vertex box for flat-shaded drawing (see <see cref="PrimitiveGeometry.FlatBox"/>).</summary>
    public ref Mesh FlatBox => ref _flatBox;

    /// <summary>The slot of a primitive at a level of detail.</summary>
    public static int Slot(Primitive shape, int level) => (int)shape * PrimitiveGeometry.Levels + level;

    /// <summary>The primitive of a slot.</summary>
    public static Primitive ShapeOf(int slot) => (Primitive)(slot / PrimitiveGeometry.Levels);

    /// <summary>The level of detail of a slot.</summary>
    public static int LevelOf(int slot) => slot % PrimitiveGeometry.Levels;

    /// <summary>The mesh of a slot.</summary>
    public ref Mesh this[int slot] => ref _meshes[slot];

    private static Mesh Upload(MeshData data)
    {
        int n = data.Positions.Count;
        var mesh = new Mesh { VertexCount = n, TriangleCount = data.Indices.Count / 3 };
        // Allocated with raylib's allocator because UnloadMesh frees them with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            var nn = data.Normals[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = nn.X; mesh.Normals[i * 3 + 1] = nn.Y; mesh.Normals[i * 3 + 2] = nn.Z;
            mesh.TexCoords[i * 2] = 0; mesh.TexCoords[i * 2 + 1] = 0;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (int i = 0; i < Slots; i++)
        {
            bool shared = LevelOf(i) > 0 && !PrimitiveGeometry.IsRound(ShapeOf(i));
            if (!shared && _meshes[i].VaoId != 0) Raylib.UnloadMesh(_meshes[i]);
            _meshes[i] = default;
        }
        if (_flatBox.VaoId != 0) Raylib.UnloadMesh(_flatBox);
        _flatBox = default;
    }
}
