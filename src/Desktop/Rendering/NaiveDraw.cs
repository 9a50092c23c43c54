using System.Numerics;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// The reference drawing a measurement compares the game with: every part its own DrawMesh call, full-detail meshes
/// of their own (an instanced draw leaves its attributes on a mesh's vertex array), no batching.
/// </summary>
public sealed unsafe class NaiveDraw : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader;

    /// <summary>Compiles the plain shaders and uploads the meshes (needs the window).</summary>
    public NaiveDraw(FurrowFreight.Engine.Logger log) => _shader = new LitShader(log, plain: true, depthPass: true);

    /// <summary>The shader whose light, fog and shadow the frame sets like the game's.</summary>
    public LitShader Shader => _shader;

    /// <summary>Draws each instance of a batch with its own call, at the finest detail whatever the slot; returns the calls made.</summary>
    public int Draw(int slot, InstanceBatch batch, bool depth, ref DrawCounts counts)
    {
        var material = depth ? _shader.DepthMaterial : _shader.Material;
        ref var mesh = ref _meshes[PrimitiveMeshes.Slot(PrimitiveMeshes.ShapeOf(slot), 0)];
        var items = batch.Items;
        for (int i = 0; i < batch.Count; i++)
        {
            var m = items[i];
            var c = InstanceBatch.Unpack(m);
            m.M41 = 0; m.M42 = 0; m.M43 = 0;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.R, c.G, c.B, c.A);
            Raylib.DrawMesh(mesh, material, m);
        }
        counts.Add(batch.Count, batch.Count, mesh.VertexCount, mesh.TriangleCount);
        return batch.Count;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
    }
}
