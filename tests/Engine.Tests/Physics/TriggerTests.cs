/*
 * Drives movers through trigger volumes and checks which entry, stay and exit reports arrive, and
 * at which objects. The tests build a scene with PhysicsScene.Boot, attach a ReportLog with Listen
 * before stepping, run fixed steps at 60 a second, then read the counters and lines. Listening has
 * to come before the first overlapping step, or the entry is missed. Several tests also read the
 * world's pair count, which shows whether an overlap is still remembered and not merely silent.
 */
using System.Numerics;
using FurrowFreight.Engine.Physics;

namespace FurrowFreight.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 2 m volume at the origin and a 1 m box starting 5 m to its left, moving right at 3 m/s.</summary>
    private static PhysicsScene Crossing(string drive, out SceneObject volume, out SceneObject mover)
    {
        // The locals are filled inside the build callback, which has to have run by the time Boot
        // returns; out parameters cannot be captured by a lambda, hence the copies at the end.
        SceneObject v = null!, m = null!;
        var s = PhysicsScene.Boot(p =>
        {
            v = p.Volume("Checkpoint", Vector3.Zero, new Vector3(2, 2, 2), tag: "Checkpoint");
            var start = new Vector3(-5, 0, 0);
            switch (drive)
            {
                case "kinematic body moved by game code":
                    m = p.Box("Mover", start, kind: BodyKind.Kinematic);
                    m.AddComponent(new Carrier { Velocity = new Vector3(3, 0, 0) });
                    break;
                case "dynamic body with a velocity":
                    m = p.Box("Mover", start, gravity: false);
                    break;
                case "trigger on a body":
                    m = p.Box("Mover", start, kind: BodyKind.Kinematic);
                    m.GetComponent<BoxCollider>()!.IsTrigger = true;
                    m.AddComponent(new Carrier { Velocity = new Vector3(3, 0, 0) });
                    break;
                // Neither side has a body here. Reports are still expected because game code moves
                // one of them, unlike the resting pair in
                // Two_static_volumes_and_a_static_collider_never_report.
                default:
                    m = p.Volume("Mover", start, Vector3.One);
                    m.AddComponent(new Carrier { Velocity = new Vector3(3, 0, 0) });
                    break;
            }
            m.Tag = "Player";
        });
        if (drive == "dynamic body with a velocity")
        {
            var body = m.GetComponent<RigidBody>()!;
            // Without damping the body keeps 3 m/s, so it crosses in the same time as the movers
            // driven by a Carrier and can share their expected counts.
            body.LinearDamping = 0f;
            body.Velocity = new Vector3(3, 0, 0);
        }
        volume = v;
        mover = m;
        return s;
    }

    public static TheoryData<string> Drives => new()
    {
        "kinematic body moved by game code",
        "dynamic body with a velocity",
        "trigger on a body",
        "trigger on an object moved by game code",
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void Mover_driven_through_a_volume_gets_one_entry_a_stay_each_step_and_one_exit(string drive)
    {
        var s = Crossing(drive, out var volume, out var mover);
        var volumeLog = PhysicsScene.Listen(volume);
        var moverLog = PhysicsScene.Listen(mover);
        // After 2 s the mover is at -5 + 6 = 1, still within 1.5 of the centre, so there is an
        // entry but no exit yet. It entered after about 1.17 s and leaves after about 2.17 s.
        s.Seconds(2f);
        Assert.Equal(1, volumeLog.Entries);
        Assert.Equal(0, volumeLog.Exits);
        s.Seconds(2f);
        // Overlapping while |x| <= 1.5 m: 3 m at 3 m/s is one second, 60 steps, the first of them the entry.
        foreach (var log in new[] { volumeLog, moverLog })
        {
            Assert.Equal(1, log.Entries);
            Assert.Equal(1, log.Exits);
            // The exact count would be 59, the 60 overlapping steps less the entry. The range
            // leaves room for a step gained or lost at either edge.
            Assert.InRange(log.Stays, 57, 61);
        }
        Assert.Equal(new[] { "entry Mover Player", "exit Mover Player" }, volumeLog.Lines);
        Assert.Equal(new[] { "entry Checkpoint Checkpoint", "exit Checkpoint Checkpoint" }, moverLog.Lines);
    }

    public static TheoryData<string, string> Removals => new()
    {
        { "volume", "destroy" },
        { "volume", "hide" },
        { "mover", "destroy" },
        { "mover", "hide" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void No_exit_when_either_side_is_destroyed_or_hidden_during_the_overlap(string target, string action)
    {
        var s = Crossing("kinematic body moved by game code", out var volume, out var mover);
        var volumeLog = PhysicsScene.Listen(volume);
        var moverLog = PhysicsScene.Listen(mover);
        // At 1.6 s the mover is at -5 + 4.8 = -0.2, well inside, so the removal falls in the
        // middle of the overlap.
        s.Seconds(1.6f);
        Assert.Equal(1, volumeLog.Entries);
        var victim = target == "volume" ? volume : mover;
        if (action == "destroy") s.Ctx.DestroyNow(victim);
        else victim.SetShown(false);
        int stays = volumeLog.Stays;
        // When the volume is the one removed, the mover can travel on to about x 8.8 in this time,
        // so a pair that had been kept would show up as an exit. The logs stay readable as plain
        // objects even after their owner is destroyed.
        s.Seconds(3f);
        Assert.Equal(0, volumeLog.Exits);
        Assert.Equal(0, moverLog.Exits);
        Assert.Equal(stays, volumeLog.Stays);
        // The pair itself must be gone, not just its reports.
        Assert.Equal(0, s.World.Triggers.PairCount);
    }

    [Fact]
    public void Volume_shown_again_around_a_mover_reports_a_fresh_entry()
    {
        var s = Crossing("kinematic body moved by game code", out var volume, out var mover);
        // With the Carrier off the mover rests at the centre, so only showing and hiding the
        // volume can change the overlap.
        mover.GetComponent<Carrier>()!.Enabled = false;
        mover.Position = Vector3.Zero;
        var log = PhysicsScene.Listen(volume);
        s.Seconds(0.5f);
        volume.SetShown(false);
        s.Seconds(0.5f);
        volume.SetShown(true);
        s.Seconds(0.5f);
        // One entry from the first half second and one after the volume is shown again. Hiding
        // drops the pair without an exit, which is why the second overlap counts as new.
        Assert.Equal(2, log.Entries);
        Assert.Equal(0, log.Exits);
    }

    [Fact]
    public void Body_object_and_collider_object_both_hear_with_the_other_sides_collider_object()
    {
        SceneObject tractor = null!, cab = null!, gate = null!;
        var s = PhysicsScene.Boot(p =>
        {
            gate = p.Volume("Gate", new Vector3(0, 1, 0), new Vector3(1, 3, 6), tag: "Checkpoint");
            // The body sits on the tractor and the collider on its child, the cab. The two boxes
            // overlap while the tractor is within 0.5 + 0.75 = 1.25 m of the gate; at 4 m/s from x
            // -4 that lasts from about 0.7 s to 1.3 s, well inside the 3 s run.
            tractor = new SceneObject("Tractor") { LocalPosition = new Vector3(-4, 1, 0) };
            tractor.AddComponent(new RigidBody { Kind = BodyKind.Kinematic });
            tractor.AddComponent(new Carrier { Velocity = new Vector3(4, 0, 0) });
            cab = new SceneObject("Cab", tractor) { Tag = "Player", LocalPosition = new Vector3(0, 0.5f, 0) };
            cab.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 1.5f) });
        });
        var tractorLog = PhysicsScene.Listen(tractor);
        var cabLog = PhysicsScene.Listen(cab);
        var gateLog = PhysicsScene.Listen(gate);
        s.Seconds(3f);
        // The gate is told of the cab, which owns the collider, and not of the tractor that owns
        // the body. It hears this once, although two objects on the other side are told.
        Assert.Equal(new[] { "entry Cab Player", "exit Cab Player" }, gateLog.Lines);
        Assert.Equal(new[] { "entry Gate Checkpoint", "exit Gate Checkpoint" }, tractorLog.Lines);
        Assert.Equal(new[] { "entry Gate Checkpoint", "exit Gate Checkpoint" }, cabLog.Lines);
    }

    [Fact]
    public void Sleeping_body_inside_a_volume_stays_without_exit()
    {
        SceneObject crate = null!, zone = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            zone = p.Volume("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            crate = p.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        var log = PhysicsScene.Listen(zone);
        s.Seconds(5f);
        // Confirms that the crate did fall asleep, without which the stay count would prove
        // nothing about sleeping bodies.
        Assert.False(crate.GetComponent<RigidBody>()!.IsAwake);
        Assert.Equal(1, log.Entries);
        Assert.Equal(0, log.Exits);
        // 5 s is 300 steps: one entry and up to 299 stays. Stays that stopped when the body fell
        // asleep would fall below the range.
        Assert.InRange(log.Stays, 295, 300);
    }

    [Fact]
    public void Static_volume_moved_by_game_code_is_found_at_its_new_place()
    {
        SceneObject zone = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            zone = p.Volume("Zone", new Vector3(20, 1, 0), new Vector3(2, 2, 2));
            p.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        var log = PhysicsScene.Listen(zone);
        s.Seconds(2f);
        Assert.Equal(0, log.Entries);
        // Only the position is set; the volume has no body to announce the move. The crate at the
        // origin now lies inside it.
        zone.Position = new Vector3(0, 1, 0);
        s.Seconds(0.5f);
        Assert.Equal(1, log.Entries);
        zone.Position = new Vector3(-20, 1, 0);
        // A single step must be enough to notice that the volume has left.
        s.Steps(1);
        Assert.Equal(1, log.Exits);
    }

    [Fact]
    public void Two_static_volumes_and_a_static_collider_never_report()
    {
        SceneObject a = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            // A spans y -2 to 2, so it overlaps both B and the ground slab, whose top is at 0.
            // Silence therefore comes from the lack of a moving side, not from a lack of contact.
            a = p.Volume("A", new Vector3(0, 0, 0), new Vector3(4, 4, 4));
            p.Volume("B", new Vector3(1, 0, 0), new Vector3(4, 4, 4));
        });
        var log = PhysicsScene.Listen(a);
        s.Seconds(1f);
        Assert.Equal(0, log.Entries + log.Stays);
    }

    [Fact]
    public void Trigger_on_a_body_ignores_that_bodys_own_colliders()
    {
        SceneObject tractor = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            tractor = p.Box("Tractor", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 3));
            // The tool covers z -2 to -1 and the tractor's box reaches back to -1.5, so the two
            // overlap by half a metre and would pair if colliders of one body were not left out.
            var tool = new SceneObject("Tool", tractor) { LocalPosition = new Vector3(0, 0, -1.5f) };
            tool.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 1), IsTrigger = true });
        });
        // Listening on the tractor is enough to hear the tool, since the object with the body is
        // told about its child colliders too.
        var log = PhysicsScene.Listen(tractor);
        s.Seconds(1f);
        Assert.Equal(0, log.Entries);
        Assert.Equal(0, s.World.Triggers.PairCount);
    }

    [Fact]
    public void Body_handed_from_game_code_to_the_simulation_keeps_its_overlaps()
    {
        SceneObject trolley = null!, hitch = null!;
        var s = PhysicsScene.Boot(p =>
        {
            hitch = p.Volume("TractorHitch", new Vector3(0, 1, 0), new Vector3(0.6f, 0.6f, 0.6f));
            trolley = p.Box("Trolley", new Vector3(0, 1, 1.6f), new Vector3(2, 0.4f, 2), BodyKind.Kinematic);
            // The sphere's centre lands at z 1.6 - 1.1 = 0.5 and reaches to 0.2, inside the hitch,
            // which ends at 0.3. The trolley's own box starts at 0.6 and stays clear, so only the
            // sphere can report.
            var point = new SceneObject("TrolleyHitch", trolley) { LocalPosition = new Vector3(0, 0, -1.1f) };
            point.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        });
        var log = PhysicsScene.Listen(hitch);
        s.Seconds(0.5f);
        Assert.Equal(new[] { "entry TrolleyHitch -" }, log.Lines);
        var body = trolley.GetComponent<RigidBody>()!;
        // Gravity goes off before the body turns dynamic; otherwise the trolley would fall out of
        // the hitch and cause a real exit.
        body.UseGravity = false;
        body.Kind = BodyKind.Dynamic;
        s.Seconds(0.5f);
        Assert.Equal(new[] { "entry TrolleyHitch -" }, log.Lines);
        // Two half seconds make 60 steps, one entry and about 59 stays, so the overlap carried on
        // through the change of kind.
        Assert.InRange(log.Stays, 58, 60);
    }

    [Fact]
    public void Volume_reparented_onto_a_body_travels_with_it_and_leaves_when_unhooked()
    {
        SceneObject tractor = null!, tool = null!, cell = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            tractor = p.Box("Tractor", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 3));
            tool = p.Volume("Tool", new Vector3(20, 0.5f, 0), new Vector3(2, 1, 1), tag: "FarmTool");
            cell = p.Volume("Cell", new Vector3(0, 0.5f, -3), new Vector3(2, 1, 2));
        });
        var cellLog = PhysicsScene.Listen(cell);
        var toolCollider = tool.GetComponent<BoxCollider>()!;
        var body = tractor.GetComponent<RigidBody>()!;
        s.Seconds(0.5f);
        tool.SetParent(tractor, keepWorldPlacement: false);
        // The tool now sits at z -3, in the middle of the cell, which covers -4 to -2. The
        // tractor's box ends at -1.5 and never touches the cell, so the entry can come only from
        // the tool.
        tool.LocalPosition = new Vector3(0, 0, -3);
        s.Steps(2);
        Assert.Same(body, toolCollider.AttachedBody);
        Assert.Equal(new[] { "entry Tool FarmTool" }, cellLog.Lines);

        body.Teleport(new Vector3(30, 0.5f, 0), Quaternion.Identity);
        s.Steps(2);
        Assert.Equal(new[] { "entry Tool FarmTool", "exit Tool FarmTool" }, cellLog.Lines);

        // Unhooking keeps the world placement, so the tool stays near x 30 while the tractor goes
        // back alone. A tool still attached would enter the cell again and add a third line.
        tool.SetParent(null);
        body.Teleport(new Vector3(0, 0.5f, 0), Quaternion.Identity);
        s.Steps(2);
        Assert.Null(toolCollider.AttachedBody);
        Assert.InRange(tool.Position.X, 29.9f, 30.1f);
        Assert.Equal(2, cellLog.Lines.Count);
    }

    [Fact]
    public void Volume_shown_around_a_sleeping_body_reports_entry()
    {
        SceneObject crate = null!, zone = null!;
        var s = PhysicsScene.Boot(p =>
        {
            p.Ground();
            crate = p.Box("Crate", new Vector3(0, 0.5f, 0));
            zone = p.Volume("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            zone.SetShown(false);
        });
        var log = PhysicsScene.Listen(zone);
        s.Seconds(3f);
        Assert.False(crate.GetComponent<RigidBody>()!.IsAwake);
        zone.SetShown(true);
        s.Steps(2);
        Assert.Equal(new[] { "entry Crate -" }, log.Lines);
        // Of the two steps the first gives the entry and the second the stay, though the crate is
        // asleep throughout.
        Assert.Equal(1, log.Stays);
    }
}
