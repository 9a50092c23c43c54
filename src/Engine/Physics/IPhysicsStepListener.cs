namespace FurrowFreight.Engine.Physics;

/// <summary>Told around every fixed physics step; the allocation-free alternative to the world's step events.</summary>
public interface IPhysicsStepListener
{
    /// <summary>Before the simulation step (apply wheel impulses here).</summary>
    void BeforePhysicsStep(float dt);

    /// <summary>After the step and after its trigger and contact reports.</summary>
    void AfterPhysicsStep(float dt);
}
