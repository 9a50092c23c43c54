using System.Numerics;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>Triangle geometry on the CPU (positions, normals, indices) before it is uploaded; kept separate so it can be checked without a GPU.</summary>
public sealed class MeshData
{
    /// <summary>Vertex positions.</summary>
    public List<Vector3> Positions { get; } = new();
    /// <summary>Vertex normals (unit length, pointing out of the surface).</summary>
    public List<Vector3> Normals { get; } = new();
    /// <summary>Three indices per triangle, counter-clockwise seen from outside.</summary>
    public List<ushort> Indices { get; } = new();

    /// <summary>Adds a vertex and returns its index.</summary>
    public ushort Vertex(Vector3 position, Vector3 normal)
    {
        if (Positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A primitive mesh must stay below 65535 vertices.");
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return (ushort)(Positions.Count - 1);
    }

    /// <summary>Adds a triangle, turning it so that it faces the way its vertex normals point.</summary>
    public void Triangle(ushort a, ushort b, ushort c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        var along = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, along) < 0) (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>
    /// Adds a triangle that takes its light from its last vertex (a flat-shaded draw's provoking vertex), turned to face
    /// that vertex's normal without moving it from last place.
    /// </summary>
    public void ProvokedTriangle(ushort a, ushort b, ushort c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(face, Normals[c]) < 0) (a, b) = (b, a);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds a flat quad (corners in order around it) with one normal.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        ushort a = Vertex(p0, normal), b = Vertex(p1, normal), c = Vertex(p2, normal), d = Vertex(p3, normal);
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a flat triangle with one normal.</summary>
    public void FlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal) =>
        Triangle(Vertex(p0, normal), Vertex(p1, normal), Vertex(p2, normal));
}
