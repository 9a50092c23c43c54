using System.Numerics;

namespace FurrowFreight.Engine.Rendering;

/// <summary>One primitive of a model, placed in the model's space, with a flat colour or a ground surface.</summary>
public readonly record struct ModelPart(Primitive Shape, Vector3 Position, Vector3 Size, Rgba Color, Quaternion Rotation)
{
    /// <summary>A part without rotation.</summary>
    public ModelPart(Primitive shape, Vector3 position, Vector3 size, Rgba color) : this(shape, position, size, color, Quaternion.Identity) { }

    /// <summary>The textured ground material the part is painted with (none: its flat colour).</summary>
    public Surface Surface { get; init; }

    /// <summary>The part's matrix in model space (unit primitive scaled, turned, placed).</summary>
    public Matrix4x4 Matrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
