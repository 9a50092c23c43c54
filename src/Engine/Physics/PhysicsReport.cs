namespace FurrowFreight.Engine.Physics;

/// <summary>
/// One queued report between two colliders. The registration numbers make a report vanish when either collider was
/// hidden or destroyed (or hidden and shown again) before delivery.
/// </summary>
internal readonly record struct PhysicsReport(ReportKind Kind, Collider A, int RegistrationA, Collider B, int RegistrationB)
{
    public bool IsCurrent => A.IsRegistration(RegistrationA) && B.IsRegistration(RegistrationB);
}
