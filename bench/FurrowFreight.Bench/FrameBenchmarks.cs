/*
 * Times a single engine frame over a crowded scene. Setup registers and loads the scene, then runs
 * it for two seconds, so the timed call meets components already started and sequences already
 * under way. Both the sine movement and the scale pulse write to the owner's transform.
 */
using BenchmarkDotNet.Attributes;
using FurrowFreight.Engine;

namespace FurrowFreight.Bench;

/// <summary>One frame with 2,000 shown objects, each with a frame update and a running sequence.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineContext _ctx = null!;

    private sealed class Bobber : Component
    {
        private float _phase;
        protected override void Started() => StartSequence(Pulse());

        protected override void Frame()
        {
            _phase += Time.DeltaTime;
            var p = Owner.LocalPosition;
            p.Y = MathF.Sin(_phase);
            Owner.LocalPosition = p;
        }

        private IEnumerable<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.25f);
                // The current scale is the only state: 1 becomes 1.1, and 1.1 goes back to 1 on
                // the next pulse.
                Owner.LocalScale = Owner.LocalScale.X > 1f ? System.Numerics.Vector3.One : new System.Numerics.Vector3(1.1f);
                yield return Wait.NextFrame;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _ctx = new EngineContext();
        _ctx.Scenes.Register("Bench", s =>
        {
            for (int i = 0; i < 2000; i++)
            {
                // Integer division lays out 50 columns by 40 rows: object 137 stands at x 37, z 2.
                var o = new SceneObject("O" + i) { LocalPosition = new(i % 50, 0, i / 50) };
                o.AddComponent<Bobber>();
            }
        });
        _ctx.Scenes.LoadNow("Bench");
        _ctx.Run(2f);
    }

    [Benchmark]
    public void Frame() => _ctx.Frame(GameTime.FrameTime);
}
