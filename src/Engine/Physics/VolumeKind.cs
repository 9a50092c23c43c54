namespace FurrowFreight.Engine.Physics;

/// <summary>The primitive a collider is measured as.</summary>
internal enum VolumeKind : byte
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
}
