/*
 * Proves that the cargo routes can be completed and that their layout follows the difficulty and
 * spacing rules. One test moves the tractor along each route in a running level and records the
 * checkpoints as they disappear. The other two work on the route data alone, through RoutePath,
 * which turns node names into distances and points. Hazards supplies the counts from which the
 * difficulty score is built.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Play;
using Xunit.Abstractions;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>The twenty routes: each drivable from its start markers through every checkpoint in order to its finish.</summary>
public sealed class CargoRouteTests(ITestOutputHelper output)
{
    /// <summary>
    /// Takes the cases from the route table itself, so a route added there is driven without a
    /// change here.
    /// </summary>
    public static TheoryData<int, int> AllRoutes()
    {
        var data = new TheoryData<int, int>();
        foreach (var r in CargoRoutes.All) data.Add(r.CargoType, r.Contract);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllRoutes))]
    public void Driving_the_route_fires_every_checkpoint_in_order_and_completes_at_the_finish(int cargoType, int contract)
    {
        var rig = new PlayRig().Cargo(cargoType, contract, difficulty: 3).Load().Start();
        var m = rig.Manager;
        var route = m.QvTractors.Count > 0 ? rig.Ctx.Scenes.Active.Find($"Level{cargoType}_{contract}")!.GetComponent<CargoRoute>()! : null!;
        Assert.True(route.Checkpoints.Count >= 4);
        var body = rig.Tractor.GetComponent<RigidBody>()!;
        // A kinematic body is placed by the test and not pushed about by forces, so the run checks
        // the route and its triggers, not the driving.
        body.Kind = BodyKind.Kinematic;

        var path = new RoutePath(CargoRoutes.For(cargoType, contract)!.Path);
        // The drive begins at the point of the path closest to where the level put the tractor,
        // not at distance 0.
        float start = path.DistanceNearest(rig.Tractor.Position);
        var fired = new List<int>();
        const float step = 1f;
        // One metre per frame keeps the tractor from jumping over a trigger. The loop stops when
        // the level ends, or 2 m past the path's end if no finish reacted.
        for (float d = start; d <= path.Length + 2f && !m.isQvEnter; d += step)
        {
            var at = path.PointAt(d);
            rig.Tractor.SetPositionAndRotation(at, MapKit.Heading(path.DirectionAt(d)));
            rig.Ctx.Frame(GameTime.FrameTime);
            // A reached checkpoint is destroyed by the end of the frame, so looking after each
            // frame gives the order of firing. Contains keeps an index from being added again on
            // later frames.
            for (int i = 0; i < route.Checkpoints.Count; i++)
                if (route.Checkpoints[i].IsDestroyed && !fired.Contains(i)) fired.Add(i);
        }
        // Comparing with 0, 1, 2 and so on catches a missed checkpoint as well as one out of
        // order.
        Assert.Equal(Enumerable.Range(0, route.Checkpoints.Count), fired);
        Assert.True(m.isQvEnter, "the finish was never reached");
        rig.Run(8.5f);
        Assert.True(m.QvLevelComplete!.ShownSelf);
        Assert.False(m.QvLevelFail!.ShownSelf);
    }

    [Fact]
    public void Every_route_takes_two_to_six_minutes_meets_a_hazard_and_later_contracts_are_harder()
    {
        foreach (var type in new[] { 1, 2, 3, 4 })
        {
            // Scores cannot be negative, so -1 lets the first contract of each type pass; from
            // then on each score must beat the last.
            float previous = -1f;
            for (int contract = 1; contract <= 5; contract++)
            {
                var site = CargoRoutes.For(type, contract)!;
                var path = new RoutePath(site.Path);
                float minutes = path.Length / CargoRoutes.SensibleSpeed / 60f;
                var (hills, narrow, wide, ponds, bends) = Hazards(site);
                // Weights put hazards on one scale with length: 1000 m with one hill, one narrow
                // bridge and two bends scores 5 + 1.5 + 3 + 0.6 = 10.1.
                float score = path.Length / 200f + hills * 1.5f + narrow * 3f + wide + ponds * 0.5f + bends * 0.3f;
                output.WriteLine($"{type}.{contract}: {path.Length:0} m, {minutes:0.0} min, hills {hills}, narrow {narrow}, wide {wide}, ponds {ponds}, bends {bends}, score {score:0.0}");
                Assert.InRange(minutes, 2f, 6f);
                Assert.True(hills + narrow + wide + ponds + bends > 0);
                Assert.True(score > previous, $"route {type}.{contract} is not harder than the one before");
                Assert.InRange(site.Checkpoints, 4, 8);
                previous = score;
            }
        }
    }

    [Fact]
    public void Checkpoints_stand_on_the_road_in_driving_order_clear_of_junctions_and_bridges()
    {
        foreach (var site in CargoRoutes.All)
        {
            var path = new RoutePath(site.Path);
            var d = CargoLevels.CheckpointDistances(path, site.Checkpoints, 20f);
            Assert.Equal(site.Checkpoints, d.Count);
            for (int i = 0; i < d.Count; i++)
            {
                Assert.True(i == 0 || d[i] > d[i - 1] + 30f, $"{site.CargoType}.{site.Contract} checkpoint {i + 1} crowds the one before");
                Assert.True(d[i] < path.NodeDistances[^1] - 20f, $"{site.CargoType}.{site.Contract} checkpoint {i + 1} is past the finish");
                // The first and last nodes are the ends of the route, so only the nodes between
                // them count as junctions. The 0.01 absorbs rounding when a checkpoint sits
                // exactly at the limit.
                for (int n = 1; n < path.NodeDistances.Count - 1; n++)
                    Assert.True(MathF.Abs(d[i] - path.NodeDistances[n]) >= CargoLevels.ClearOfJunction - 0.01f);
                var p = path.PointAt(d[i]);
                // The river is measured from X = 0, so the distance to its middle is the absolute
                // X, with 4 m to spare beyond the bank.
                Assert.True(MathF.Abs(p.X) > CargoMapLayout.RiverHalfWidth + 4f, $"{site.CargoType}.{site.Contract} checkpoint {i + 1} stands over the river");
            }
        }
    }

    private static (int Hills, int Narrow, int Wide, int Ponds, int Bends) Hazards(RouteSite site)
    {
        int hills = 0, narrow = 0, wide = 0, ponds = 0, bends = 0;
        for (int i = 0; i + 1 < site.Path.Count; i++)
        {
            string a = site.Path[i], b = site.Path[i + 1];
            if (CargoMapLayout.HillOn(a, b) != null) hills++;
            if (CargoMapLayout.BridgeOn(a, b) is { } br) { if (br.Railings) wide++; else narrow++; }
            // A pond is stored with one direction of its road, but a route may drive it either
            // way, so both orders match.
            foreach (var p in CargoMapLayout.Ponds) if ((p.From == a && p.To == b) || (p.From == b && p.To == a)) ponds++;
            if (i + 2 < site.Path.Count)
            {
                var d1 = Vector3.Normalize(CargoMapLayout.At(b) - CargoMapLayout.At(a));
                var d2 = Vector3.Normalize(CargoMapLayout.At(site.Path[i + 2]) - CargoMapLayout.At(b));
                // The dot product of unit directions is the cosine of the turn, so below 0.5 means
                // sharper than 60 degrees: a right angle gives 0 and counts, 45 degrees gives
                // about 0.71 and does not.
                if (Vector3.Dot(d1, d2) < 0.5f) bends++;
            }
        }
        return (hills, narrow, wide, ponds, bends);
    }
}
