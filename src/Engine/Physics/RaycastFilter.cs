namespace FurrowFreight.Engine.Physics;

/// <summary>Decides whether a ray may hit a collider; store it in a field so a ray cast allocates nothing.</summary>
public delegate bool RaycastFilter(Collider collider);
