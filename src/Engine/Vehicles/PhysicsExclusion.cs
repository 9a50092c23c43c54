using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>Takes a refused vehicle or trailer out of physics: its body and every collider under it are disabled.</summary>
internal static class PhysicsExclusion
{
    public static void Exclude(SceneObject o)
    {
        var colliders = new List<Collider>();
        o.GetComponentsInChildren(colliders);
        foreach (var c in colliders) c.Enabled = false;
        var body = o.GetComponent<RigidBody>();
        if (body != null) body.Enabled = false;
    }
}
