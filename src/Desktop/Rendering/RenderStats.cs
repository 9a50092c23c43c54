namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// What one frame drew: objects walked, models drawn and skipped, primitive instances and particles, and what went to
/// the GPU (draw calls, and the vertices and triangles those calls submitted), and the CPU time the 3D view took to submit.
/// </summary>
public readonly record struct RenderStats(int ObjectsVisited, int ModelsDrawn, int ModelsCulled, int Instances, int Particles,
    int DrawCalls = 0, long Vertices = 0, long Triangles = 0, double SceneMs = 0);
