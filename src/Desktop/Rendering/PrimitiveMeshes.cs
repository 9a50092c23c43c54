using FurrowFreight.Engine.Rendering;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>The unit primitive meshes on the GPU, generated once per window.</summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>How many primitive kinds there are.</summary>
    public static readonly int Count = Enum.GetValues<Primitive>().Length;

    private readonly Mesh[] _meshes = new Mesh[Count];

    /// <summary>Builds and uploads every primitive (needs the window's GL context).</summary>
    public PrimitiveMeshes()
    {
        for (int i = 0; i < Count; i++) _meshes[i] = Upload(PrimitiveGeometry.Build((Primitive)i));
    }

    /// <summary>The mesh of a primitive.</summary>
    public ref Mesh this[Primitive shape] => ref _meshes[(int)shape];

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
        for (int i = 0; i < Count; i++)
        {
            if (_meshes[i].VaoId != 0) Raylib.UnloadMesh(_meshes[i]);
            _meshes[i] = default;
        }
    }
}
