namespace FurrowFreight.Desktop.Rendering;

/// <summary>What a frame sent to the GPU so far: draw calls, instances, and the vertices and triangles they cover.</summary>
public struct DrawCounts
{
    /// <summary>Draw calls.</summary>
    public int Calls;
    /// <summary>Mesh instances drawn.</summary>
    public int Instances;
    /// <summary>Vertices submitted (a mesh's vertices once per instance).</summary>
    public long Vertices;
    /// <summary>Triangles submitted.</summary>
    public long Triangles;

    /// <summary>Counts calls drawing a mesh of the given size a number of times.</summary>
    public void Add(int calls, int instances, int meshVertices, int meshTriangles)
    {
        Calls += calls;
        Instances += instances;
        Vertices += (long)meshVertices * instances;
        Triangles += (long)meshTriangles * instances;
    }
}
