/*
 * Builds a scene with one tractor on a static slab in a fresh engine context, and lets tests set
 * inputs, step frames and read the result. The constructor registers the scene, loads it and steps
 * one frame before it hands out the vehicle. Hold only sets a value; it takes effect in the frames
 * that Run, ReachSpeed or the context step afterwards.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>One of the game's tractors, built as the gameplay scene builds it, on a wide flat field; the keys held through the script source.</summary>
internal sealed class SteeringRig
{
    public SteeringRig(int tractor)
    {
        Ctx = new EngineContext();
        // Filled in by the scene builder below, which has run once LoadNow returns; reading it
        // earlier would give null.
        VehicleController? vehicle = null;
        Ctx.Scenes.Register("Flat", _ =>
        {
            // The slab is 1 thick and centred at -0.5, so its top lies at height 0, level with the
            // tractor's origin.
            var ground = new SceneObject("Ground") { Tag = "Ground", LocalPosition = new Vector3(0, -0.5f, 0) };
            ground.AddComponent(new RigidBody { Kind = BodyKind.Static });
            ground.AddComponent(new BoxCollider { Size = new Vector3(1200, 1, 1200) });
            var model = Tractors.Get(tractor);
            // Starting at -500 on a slab that ends at 600 leaves 1100 units ahead along +Z for the
            // runs at top speed.
            var root = new SceneObject("Tractor") { LocalPosition = new Vector3(0, 0, -500f) };
            VehicleAssembly.Body(root, root, model, Catalogue.Tractors[tractor].Handling.Mass);
            vehicle = root.AddComponent<VehicleController>();
            // Cloned because the next line writes the centre of mass, which must not change the
            // catalogue's own entry.
            vehicle.Handling = Catalogue.Tractors[tractor].Handling.Clone();
            vehicle.Handling.CenterOfMass = model.CenterOfMass;
            vehicle.Wheels.AddRange(VehicleAssembly.Wheels(root, model, Vector3.Zero));
        });
        Ctx.Scenes.LoadNow("Flat");
        Ctx.Frame(GameTime.FrameTime);
        Vehicle = vehicle!;
    }

    public EngineContext Ctx { get; }
    public VehicleController Vehicle { get; }
    public float Heading => EngineMath.YawDegrees(Vehicle.Owner.Rotation);

    public void Hold(InputAction action, float value) => Ctx.Input.Set(InputSource.Script, action, value);

    public void Run(float seconds) => Ctx.Run(seconds);

    /// <summary>Throttle until the speed is reached (or the time is up), then holds it with part throttle.</summary>
    public void ReachSpeed(float kmh, float limit = 25f)
    {
        Hold(InputAction.Throttle, 1f);
        for (float t = 0; t < limit && Vehicle.SpeedKmh < kmh; t += GameTime.FrameTime) Ctx.Frame(GameTime.FrameTime);
        // The throttle ends at zero, so the tractor coasts unless the caller sets it again.
        // Running out of time ends the loop the same way, without an error.
        Hold(InputAction.Throttle, 0f);
    }
}
