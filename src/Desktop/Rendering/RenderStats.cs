namespace FurrowFreight.Desktop.Rendering;

/// <summary>What one frame drew: objects walked, models drawn and skipped, primitive instances and particles.</summary>
public readonly record struct RenderStats(int ObjectsVisited, int ModelsDrawn, int ModelsCulled, int Instances, int Particles);
