using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>
/// A hitch on a vehicle or a trailer: a small trigger sphere. When a trailer's hitch point enters the volume of a
/// hitch point that lies under a vehicle, the trailer's attach step runs with that vehicle as the puller.
/// </summary>
public sealed class HitchPoint : Component
{
    /// <summary>Radius of the trigger sphere in metres (two hitch points meet when their spheres touch).</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>The trigger sphere (added on creation when the object has none).</summary>
    public SphereCollider? Volume { get; private set; }

    /// <summary>The vehicle this hitch point lies under, or null.</summary>
    public VehicleController? Vehicle => Owner.GetComponentInParent<VehicleController>();

    /// <summary>The trailer this hitch point lies under, or null.</summary>
    public TrailerController? Trailer => Owner.GetComponentInParent<TrailerController>();

    protected override void Created()
    {
        Volume = Owner.GetComponent<SphereCollider>();
        if (Volume == null)
        {
            Volume = new SphereCollider { IsTrigger = true, Radius = Radius };
            Owner.AddComponent(Volume);
        }
        else Volume.IsTrigger = true;
    }

    /// <inheritdoc />
    public override void TriggerEntry(SceneObject other)
    {
        var trailer = Trailer;
        if (trailer == null || trailer.HitchPoint != this) return;
        var otherHitch = other.GetComponent<HitchPoint>();
        if (otherHitch == null || otherHitch.Trailer == trailer) return;
        var puller = otherHitch.Vehicle;
        if (puller == null || !puller.IsShownAndEnabled) return;
        trailer.HitchReached(puller, otherHitch);
    }
}
