using System.Numerics;

namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>An axis-aligned box in a model's space for a physics collider: centre and full size.</summary>
public readonly record struct ColliderBox(Vector3 Center, Vector3 Size)
{
    /// <summary>The lowest point of the box.</summary>
    public float Bottom => Center.Y - Size.Y * 0.5f;
    /// <summary>The highest point of the box.</summary>
    public float Top => Center.Y + Size.Y * 0.5f;
}
