/*
 * Checks what reaches the renderer from a scene: which models and camera SceneCollector picks, and
 * how ParticleSimulator ages effects and fills an InstanceBatch. Boot builds a small scene inside
 * a registered callback, and the tests keep the components they need in captured locals. Particle
 * counts are worked out from whole frames of GameTime.FrameTime, a sixtieth of a second.
 */
using System.Numerics;
using FurrowFreight.Desktop.Rendering;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Rendering;

namespace FurrowFreight.Desktop.Tests;

public sealed class SceneWalkTests
{
    private static readonly ModelDefinition Cube = new("Cube", [new ModelPart(Primitive.Box, Vector3.Zero, Vector3.One, Rgba.White)]);

    /// <summary>
    /// LoadNow has run the build callback by the time this returns, which is why callers can read
    /// the locals it assigns.
    /// </summary>
    private static EngineContext Boot(Action<Scene> build)
    {
        var ctx = new EngineContext();
        ctx.Scenes.Register("T", build);
        ctx.Scenes.LoadNow("T");
        return ctx;
    }

    [Fact]
    public void The_walk_keeps_shown_enabled_renderers_and_the_deepest_shown_camera()
    {
        ModelRenderer shown = null!;
        Camera front = null!;
        var ctx = Boot(_ =>
        {
            shown = new SceneObject("Shown").AddComponent<ModelRenderer>();
            shown.Model = Cube;
            var hiddenParent = new SceneObject("HiddenParent");
            var underHidden = new SceneObject("UnderHidden", hiddenParent).AddComponent<ModelRenderer>();
            underHidden.Model = Cube;
            // Depth 99 would beat the front camera's 5, so choosing by depth without regard to
            // hidden parents fails the test.
            new SceneObject("HiddenCamera", hiddenParent).AddComponent<Camera>().Depth = 99;
            hiddenParent.SetShown(false);
            var off = new SceneObject("Off").AddComponent<ModelRenderer>();
            off.Model = Cube;
            off.Enabled = false;
            new SceneObject("NoModel").AddComponent<ModelRenderer>();
            new SceneObject("Back").AddComponent<Camera>().Depth = 1;
            front = new SceneObject("Front").AddComponent<Camera>();
            front.Depth = 5;
            new SceneObject("Disabled").AddComponent<Camera>().Enabled = false;
        });
        var walk = new SceneCollector();

        walk.Collect(ctx.Scenes.Active);

        Assert.Equal(new[] { shown }, walk.Models);
        Assert.Same(front, walk.MainCamera);
        // The walk and Camera.Main must agree on the camera.
        Assert.Same(Camera.Main(ctx), walk.MainCamera);
        Assert.DoesNotContain(walk.Models, m => m.Owner.Name == "UnderHidden");
    }

    [Fact]
    public void Particles_burst_on_play_stream_while_playing_and_go_with_their_hidden_effect()
    {
        ParticleEffect fx = null!;
        var ctx = Boot(_ =>
        {
            fx = new SceneObject("Smoke").AddComponent<ParticleEffect>();
            fx.Rate = 60;
            fx.Burst = 25;
            fx.Lifetime = 1f;
        });
        var sim = new ParticleSimulator();
        var shown = new List<ParticleEffect> { fx };
        const float dt = GameTime.FrameTime;

        // An effect that has not been played emits nothing, whatever its rate.
        sim.Update(shown, dt);
        Assert.Equal(0, sim.Count);
        fx.Play();
        sim.Update(shown, dt);
        // The burst of 25 arrives at once, and a rate of 60 adds one particle for the first frame.
        Assert.Equal(25 + 1, sim.Count);
        for (int i = 0; i < 29; i++) sim.Update(shown, dt);
        // After 30 frames about 25 + 30 = 55 particles exist, none yet a second old; the range
        // allows one either way for rounding.
        Assert.InRange(sim.Count, 25 + 29, 25 + 31);
        fx.Stop();
        // 120 frames are two seconds, twice the lifetime, so everything emitted before the stop
        // has expired.
        for (int i = 0; i < 120; i++) sim.Update(shown, dt);
        Assert.Equal(0, sim.Count);

        fx.Play();
        sim.Update(shown, dt);
        Assert.True(sim.Count > 0);
        // The effect is still playing but is left out of the list, as a hidden one would be, and
        // its particles must go immediately.
        sim.Update(new List<ParticleEffect>(), dt);
        Assert.Equal(0, sim.Count);
    }

    [Fact]
    public void A_batch_of_particles_holds_one_see_through_instance_each()
    {
        ParticleEffect fx = null!;
        var ctx = Boot(_ =>
        {
            fx = new SceneObject("Dust").AddComponent<ParticleEffect>();
            fx.Burst = 10;
            fx.Rate = 0;
            fx.EndColor = new Rgba(255, 255, 255, 0);
        });
        var sim = new ParticleSimulator();
        var batch = new InstanceBatch();
        fx.Play();
        sim.Update([fx], GameTime.FrameTime);

        sim.Draw(batch);

        Assert.Equal(10, batch.Count);
        // Alpha fades towards 0 over the lifetime, so one frame is enough to bring it below 255.
        // Only the first Count entries are examined.
        Assert.All(batch.Items.Take(batch.Count), m => Assert.True(InstanceBatch.Unpack(m).A < 255));
    }
}
