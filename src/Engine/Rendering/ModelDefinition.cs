namespace FurrowFreight.Engine.Rendering;

/// <summary>A reusable procedural model: a named list of parts. Many objects can share one (drawn instanced).</summary>
public sealed class ModelDefinition
{
    private static int _nextId;

    /// <summary>Makes a model from parts.</summary>
    public ModelDefinition(string name, IReadOnlyList<ModelPart> parts)
    {
        Name = name;
        Parts = parts.ToArray();
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A unique number (the renderer's cache key).</summary>
    public int Id { get; }
    /// <summary>The model's name.</summary>
    public string Name { get; }
    /// <summary>The parts.</summary>
    public ModelPart[] Parts { get; }

    /// <summary>
    /// A simpler stand-in a renderer may draw instead once the whole model shows only a few pixels across (its minor
    /// parts left out), or null. It must look the same from afar: same footprint, same main colours.
    /// </summary>
    public ModelDefinition? Distant { get; init; }

    /// <summary>
    /// How small the model must show for its stand-in to take over: its radius in pixels. Larger where what the
    /// stand-in leaves out is a small part of a big model; 0 where it never shows and only casts the model's shadow.
    /// </summary>
    public float DistantPixels { get; init; } = 8f;
}
