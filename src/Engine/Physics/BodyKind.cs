namespace FurrowFreight.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Never moves by itself; other bodies rest on it and bounce off it.</summary>
    Static,
    /// <summary>Moved by game code (its object's transform, <see cref="RigidBody.MoveKinematic"/> or a set velocity); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Fully simulated: gravity, contacts, impulses and joints move it.</summary>
    Dynamic,
}
