/*
 * Runs walkto against the engine's CharacterMover, with physics, a following camera and a trigger
 * box, where WalkToTests uses a simple fake. Yard registers and loads one scene and returns the
 * farmer that its builder created. WalkerFinder is left alone here, so the runner has to find the
 * character by itself. Each test then runs a script and measures the ground distance between the
 * farmer and the target.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Character;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary><c>walkto</c> with the game's own on-foot character, its camera rig and real trigger volumes.</summary>
public sealed class WalkToCharacterTests
{
    private static (EngineContext Ctx, ScenarioRunner Runner, StringWriter Output, CharacterMover Farmer) Yard(float facingDegrees)
    {
        var ctx = new EngineContext();
        CharacterMover? farmer = null;
        ctx.Scenes.Register("Yard", _ =>
        {
            // The box is 1 m high and centred at -0.5, so its top lies at y = 0, just below the
            // farmer's start at 0.05.
            var ground = new SceneObject("Ground") { Position = new Vector3(0, -0.5f, 0) };
            ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
            var body = new SceneObject("Farmer") { Position = new Vector3(0, 0.05f, 0) };
            body.LocalEulerDegrees = new Vector3(0, facingDegrees, 0);
            body.AddComponent<RigidBody>();
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 0.9f, 0);
            farmer = body.AddComponent<CharacterMover>();
            var camera = new SceneObject("FarmerCamera");
            camera.AddComponent<Camera>();
            camera.AddComponent<CharacterCamera>().Target = farmer;
            // The box is 6 m deep around z = -12, so its near face is at z = -9, which the farmer
            // meets when coming from the origin.
            var action = new SceneObject("Action") { Position = new Vector3(0, 1, -12) };
            var volume = action.AddComponent<BoxCollider>();
            volume.Size = new Vector3(6, 2, 6);
            volume.IsTrigger = true;
            new SceneObject("Pump") { Position = new Vector3(12, 0, 4), Tag = "Pump" };
        });
        ctx.Scenes.LoadNow("Yard");
        var output = new StringWriter();
        // The builder has already run inside LoadNow, so farmer is set by now.
        return (ctx, new ScenarioRunner(ctx, output), output, farmer!);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-150f)]
    public void The_character_walks_to_a_tagged_object_whatever_way_its_camera_faces(float facing)
    {
        var (_, runner, output, farmer) = Yard(facing);

        var result = runner.Run("frames 2\nwalkto tag:Pump");

        Assert.True(result.ExitCode == 0, output.ToString());
        var d = farmer.Owner.Position - new Vector3(12, 0, 4);
        // Height is left out of the distance. The lower bound catches a walk that runs on into the
        // pump instead of stopping on arrival.
        Assert.InRange(new Vector2(d.X, d.Z).Length(), 0.8f, ScenarioWalk.ArrivalDistance);
    }

    [Fact]
    public void Entering_a_trigger_volume_ends_the_walk_at_its_edge()
    {
        var (_, runner, output, farmer) = Yard(0f);

        var result = runner.Run("frames 2\nwalkto Action");

        Assert.True(result.ExitCode == 0, output.ToString());
        var d = farmer.Owner.Position - new Vector3(0, 0, -12);
        // The volume reaches 3 m out and the capsule 0.35 m: the walk stops there, well before the 1.2 m of arriving by distance.
        Assert.InRange(new Vector2(d.X, d.Z).Length(), 3.0f, 3.6f);
    }

    [Fact]
    public void A_hidden_character_cannot_walk()
    {
        var (_, runner, output, farmer) = Yard(0f);
        // Hidden after the scene has loaded, so the character still exists; the error has to name
        // it as hidden instead of reporting that there is none.
        farmer.Owner.SetShown(false);

        var result = runner.Run("walkto Action");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("the on-foot character \"Farmer\" is hidden", output.ToString());
    }
}
