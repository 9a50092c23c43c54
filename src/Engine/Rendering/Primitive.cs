namespace FurrowFreight.Engine.Rendering;

/// <summary>The procedural shapes models are built from. Each is centred on its position and spans its size.</summary>
public enum Primitive : byte
{
    /// <summary>A box of size x, y, z.</summary>
    Box,
    /// <summary>A cylinder along its local Y: diameter x (and z), height y.</summary>
    Cylinder,
    /// <summary>A sphere or ellipsoid spanning the size.</summary>
    Sphere,
    /// <summary>A cone along local Y, base at -y/2, tip at +y/2.</summary>
    Cone,
    /// <summary>A flat quad in local XZ spanning x and z (y ignored), facing +Y.</summary>
    Plane,
    /// <summary>A wedge (ramp): a box whose top slopes down towards +Z.</summary>
    Wedge,
}
