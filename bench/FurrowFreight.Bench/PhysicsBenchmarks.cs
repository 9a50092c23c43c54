using System.Numerics;
using BenchmarkDotNet.Attributes;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Bench;

/// <summary>
/// One fixed physics step of a working scene: 30 dynamic crates on flat ground (kept awake, the worst case, or left
/// to fall asleep as parked loads do), and a kinematic carrier sweeping a 3 x 1 x 6 m tool volume back and forth. The trigger layout varies: none,
/// a field of 1,600 static cells under the sweep (tool and crates overlapping dozens of them every step), or 2,000
/// static volumes far from anything. Ray casts are measured as a wheel would make them. Every case must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const float Dt = GameTime.FrameTime;
    private static readonly RaycastFilter NotCarrier = c => c.Owner.Name != "Carrier";

    private EngineContext _ctx = null!;
    private PhysicsWorld _world = null!;
    private RigidBody _carrier = null!;
    private float _direction = 1f;

    [Params("None", "Field1600", "Far2000")]
    public string Triggers { get; set; } = "Field1600";

    [Params(true, false)]
    public bool KeepAwake { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        _ctx = new EngineContext();
        _ctx.Scenes.Register("Bench", _ => Build());
        _ctx.Scenes.LoadNow("Bench");
        _world = PhysicsWorld.For(_ctx.Scenes.Active);
        _carrier = _ctx.Scenes.Active.Find("Carrier")!.GetComponent<RigidBody>()!;
        if (KeepAwake)
        {
            foreach (var crate in _ctx.Components.All)
                if (crate is RigidBody { Kind: BodyKind.Dynamic } b) b.NeverSleeps = true;
        }
        // Warm up past the settling of the crates and the one-off growth of pools and sets.
        for (int i = 0; i < 1200; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        var p = _carrier.Position;
        if (p.X > 38f) _direction = -1f;
        else if (p.X < -38f) _direction = 1f;
        _carrier.MoveKinematic(p + new Vector3(6f * Dt * _direction, 0, 0), Quaternion.Identity);
        _world.FixedStep(Dt);
        _world.AfterFixedSteps(1f);
    }

    [Benchmark]
    public float FourWheelRays()
    {
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            var origin = _carrier.Position + new Vector3(i < 2 ? -1f : 1f, 0.2f, i % 2 == 0 ? -2f : 2f);
            if (_world.Raycast(origin, -Vector3.UnitY, 2f, out var hit, NotCarrier)) sum += hit.Distance;
        }
        return sum;
    }

    private void Build()
    {
        var ground = new SceneObject("Ground") { LocalPosition = new Vector3(0, -0.5f, 0) };
        ground.AddComponent(new BoxCollider { Size = new Vector3(400, 1, 400) });
        if (Triggers == "Field1600") Cells(40, 40, 2f, Vector3.Zero);
        else if (Triggers == "Far2000") Cells(50, 40, 3f, new Vector3(0, 0, 150));
        for (int i = 0; i < 30; i++)
        {
            var crate = new SceneObject("Crate") { LocalPosition = new Vector3(-30 + (i % 6) * 12, 0.45f, -20 + (i / 6) * 10) };
            crate.AddComponent(new RigidBody { Mass = 100 });
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.9f, 0.9f) });
        }
        var carrier = new SceneObject("Carrier") { LocalPosition = new Vector3(0, 1.5f, 3f) };
        carrier.AddComponent(new RigidBody { Kind = BodyKind.Kinematic });
        carrier.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 3) });
        var tool = new SceneObject("Tool", carrier) { Tag = "FarmTool", LocalPosition = new Vector3(0, -1f, -3f) };
        tool.AddComponent(new BoxCollider { Size = new Vector3(3, 1, 6), IsTrigger = true });
    }

    private static void Cells(int columns, int rows, float spacing, Vector3 center)
    {
        var field = new SceneObject("Field") { LocalPosition = center };
        for (int x = 0; x < columns; x++)
        {
            for (int z = 0; z < rows; z++)
            {
                var cell = new SceneObject("Cell", field)
                {
                    LocalPosition = new Vector3((x - columns / 2f + 0.5f) * spacing, 0.5f, (z - rows / 2f + 0.5f) * spacing),
                };
                cell.AddComponent(new BoxCollider { Size = new Vector3(spacing * 0.95f, 1f, spacing * 0.95f), IsTrigger = true });
                cell.AddComponent(new CellCounter());
            }
        }
    }

    /// <summary>Stands in for a field cell's logic: it hears every report.</summary>
    private sealed class CellCounter : Component
    {
        public int Entries;
        public int Stays;

        public override void TriggerEntry(SceneObject other) => Entries++;

        public override void TriggerStay(SceneObject other) => Stays++;
    }
}
