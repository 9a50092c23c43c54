/*
 * Tests the steering, target choice and ending of walkto with a ScriptFootWalker that has no
 * physics. Yard boots the menu scene, adds the walker at the origin and hands it to the runner
 * through WalkerFinder; Place then adds targets to the same scene. Because speed and heading are
 * fixed, the tests can work out how far and how long a walk should go.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Game.Scripting;

namespace FurrowFreight.Game.Tests.Scripting;

public sealed class WalkToTests
{
    private static (EngineContext Ctx, ScenarioRunner Runner, StringWriter Output, ScriptFootWalker Walker) Yard(float cameraYawDegrees)
    {
        var (ctx, runner, output) = ScriptTestScene.Boot();
        var walker = new SceneObject("Walker").AddComponent<ScriptFootWalker>();
        walker.CameraYawDegrees = cameraYawDegrees;
        // The scene holds no CharacterMover, so without this finder walkto would fail before
        // taking a step.
        runner.WalkerFinder = _ => walker;
        return (ctx, runner, output, walker);
    }

    private static SceneObject Place(string name, float x, float z, string tag = SceneObject.NoTag) =>
        new(name) { Position = new Vector3(x, 0, z), Tag = tag };

    private static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Theory]
    [InlineData(0f, 10f, 5f)]
    [InlineData(90f, 10f, 5f)]
    [InlineData(-135f, -6f, -8f)]
    [InlineData(180f, 0f, 12f)]
    public void The_character_walks_to_the_target_steering_relative_to_its_camera(float cameraYaw, float x, float z)
    {
        var (ctx, runner, output, walker) = Yard(cameraYaw);
        var target = Place("ActionPoint", x, z);

        var result = runner.Run("walkto ActionPoint");

        Assert.True(result.ExitCode == 0, output.ToString());
        float distance = GroundDistance(walker.Position, target.Position);
        // One frame moves the walker 3.5 / 60, about 0.06 m, so a walk that stops as soon as it is
        // in range ends just inside the arrival distance, well above 1.0.
        Assert.InRange(distance, 1.0f, ScenarioWalk.ArrivalDistance);
        // A straight walk at 3.5 m/s: no wandering on the way.
        double straight = (new Vector2(x, z).Length() - ScenarioWalk.ArrivalDistance) / 3.5;
        // For the target (10, 5) the distance is 11.18 m; less the 1.2 m arrival distance that
        // leaves 9.98 m, or about 2.85 s. Steering with the wrong heading would take longer or
        // miss the target.
        Assert.InRange(ctx.Time.ScaledTime, straight - 0.1, straight + 0.2);
        // The walk must release its four movement inputs, or the character would keep going after
        // the command.
        foreach (var a in new[] { InputAction.MoveForward, InputAction.MoveBack, InputAction.MoveLeft, InputAction.MoveRight })
            Assert.Equal(0f, ctx.Input.SourceValue(InputSource.Script, a));
    }

    [Fact]
    public void A_tag_target_is_the_nearest_shown_object_with_that_tag()
    {
        var (_, runner, output, walker) = Yard(0f);
        Place("FarMarker", -20, 0, "Marker");
        var near = Place("NearMarker", 4, 3, "Marker");
        // At 1 m this is the closest marker, ahead of NearMarker at 5 m and FarMarker at 20 m, so
        // it would win if hidden objects were considered.
        Place("HiddenMarker", 1, 0, "Marker").SetShown(false);

        var result = runner.Run("walkto tag:Marker");

        Assert.True(result.ExitCode == 0, output.ToString());
        Assert.True(GroundDistance(walker.Position, near.Position) <= ScenarioWalk.ArrivalDistance);
    }

    [Fact]
    public void Entering_the_target_s_trigger_volume_counts_as_arriving()
    {
        var (_, runner, output, walker) = Yard(0f);
        var volume = Place("Action", 0, 20);
        var fake = volume.AddComponent<ScriptFakeVolume>();
        // The fake volume reports entry at its default radius of 3 m, so the walk must end there
        // and not at the arrival distance.
        fake.Walker = walker.Owner;

        var result = runner.Run("walkto Action");

        Assert.True(result.ExitCode == 0, output.ToString());
        Assert.InRange(GroundDistance(walker.Position, volume.Position), 2.5f, 3.1f);
        // The walk listens for trigger entries through a TriggerProbe on the walker, which has to
        // be gone when the command ends.
        Assert.Empty(walker.Owner.Components.OfType<TriggerProbe>());
    }

    [Fact]
    public void A_character_that_cannot_get_there_fails_after_30_seconds_of_game_time()
    {
        var (ctx, runner, output, walker) = Yard(0f);
        // At 0.1 m/s the walker covers 3 m in 30 s, which leaves the 47.0 m of the 50 m that the
        // message reports.
        walker.Speed = 0.1f;
        Place("FarAway", 0, 50);

        var result = runner.Run("walkto FarAway");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("line 1: walkto FarAway: has not arrived within 30 s: 47.0 m from FarAway, at (0.0, 0.0, 3.0)", output.ToString());
        Assert.InRange(ctx.Time.ScaledTime, 29.9, 30.1);
    }

    [Theory]
    [InlineData("walkto Settings", "Settings is hidden")]
    [InlineData("walkto tag:Nothing", "no shown object tagged \"Nothing\" in scene \"ScriptTest\"")]
    [InlineData("walkto Nobody", "no object named \"Nobody\"")]
    public void A_destination_that_cannot_be_walked_to_is_named(string script, string why)
    {
        // Settings is the hidden panel of the menu scene; the other two targets do not exist
        // there, and each reason has its own message.
        var (_, runner, output, _) = Yard(0f);

        var result = runner.Run(script);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(why, output.ToString());
    }
}
