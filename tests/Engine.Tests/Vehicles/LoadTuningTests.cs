/*
 * Drives a loaded tractor and trolley over logs, into hard stops and through a sharp turn, and
 * counts the pieces that fall off. LoadedRig builds the scene for a load profile and proves that
 * the load is whole before the drive starts. The helpers then play one manoeuvre and return the
 * count, so the easy and hard profiles can be compared under the same input.
 */
using System.Numerics;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>The load's tuning is a fair challenge: careful driving keeps it, hard driving loses it, harder loads go sooner.</summary>
public sealed class LoadTuningTests
{
    private static readonly Vector3 PieceSize = new(0.7f, 0.6f, 0.7f);

    /// <summary>
    /// Fallen is counted afresh at each read, so its value belongs to the moment it is read and
    /// needs simulated time for pieces to land.
    /// </summary>
    private sealed record Run(DrivingScene World, VehicleController Tractor, TrailerController Trolley, List<RigidBody> Load)
    {
        public int Fallen => Load.Count(p => DrivingScene.HasFallen(p, Trolley));
    }

    private static Run LoadedRig(LoadProfile profile) => LoadedRig(profile, 0.2f, 6, 10, 14, 18);

    /// <summary>
    /// Builds the rig with six pieces and logs at the given Z positions; with no positions the road
    /// stays flat. The second of settling and the two checks make sure that later losses come from
    /// the driving.
    /// </summary>
    private static Run LoadedRig(LoadProfile profile, float logHeight, params float[] logs)
    {
        VehicleController tractor = null!;
        TrailerController trolley = null!;
        List<RigidBody> load = null!;
        var world = DrivingScene.Boot(s =>
        {
            (tractor, trolley) = s.Rig(Vector3.Zero);
            load = s.Load(trolley, profile, 6, PieceSize);
            s.Bumps(logHeight, logs);
        });
        world.Run(1f);
        Assert.True(trolley.IsAttached);
        Assert.Equal(0, load.Count(p => DrivingScene.HasFallen(p, trolley)));
        return new Run(world, tractor, trolley, load);
    }

    public static TheoryData<string> Profiles => new() { "easy", "hard" };

    /// <summary>
    /// Any name other than "easy" gives the hard profile, so a new entry in Profiles needs its own
    /// case here.
    /// </summary>
    private static LoadProfile Profile(string name) => name == "easy" ? LoadTuning.Easy : LoadTuning.Hard;

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_careful_drive_over_the_bumps_keeps_the_whole_load(string profile)
    {
        var run = LoadedRig(Profile(profile));
        // About 11 km/h over four 0.2 m logs, then a gentle stop.
        for (int i = 0; i < 120; i++)
        {
            // A driver holding 11 km/h: more throttle to climb a log, none once at speed.
            run.World.Hold(InputAction.Throttle, Math.Clamp((11f - run.Tractor.SpeedKmh) * 0.15f, 0f, 1f));
            // The throttle is 0.15 for each km/h missing, kept within 0 and 1: at 5 km/h it is 6 ×
            // 0.15 = 0.9, and at 11 km/h or more it is 0. The loop lasts 120 × 0.1 = 12 seconds.
            run.World.Run(0.1f);
        }
        Assert.True(run.Trolley.Owner.Position.Z > 19f, $"the trolley did not cross the last log (z = {run.Trolley.Owner.Position.Z:0.0})");
        run.World.Hold(InputAction.Throttle, 0f);
        run.World.Hold(InputAction.Brake, 0.3f);
        run.World.RunUntil(() => run.Tractor.SpeedKmh < 0.5f, 5f);
        // Brake held at standstill would start to reverse the tractor, so it is let go as soon as
        // the rig has all but stopped.
        run.World.Hold(InputAction.Brake, 0f);
        run.World.Run(1f);
        Assert.Equal(0, run.Fallen);
    }

    [Fact]
    public void A_hard_brake_from_full_speed_throws_pieces_off_and_more_of_the_harder_load()
    {
        int easy = HardBrake(LoadTuning.Easy);
        int hard = HardBrake(LoadTuning.Hard);
        Assert.True(easy >= 1, "the easy load survived a full stop from top speed");
        Assert.True(hard > easy, $"hard load lost {hard}, easy lost {easy}");
    }

    private static int HardBrake(LoadProfile profile)
    {
        var run = LoadedRig(profile, 0f);
        run.World.Hold(InputAction.Throttle, 1f);
        run.World.Run(5.5f);
        // Nothing may fall while speeding up, so the count returned below belongs to the braking
        // alone.
        Assert.Equal(0, run.Fallen);
        Assert.True(run.Tractor.SpeedKmh > 28f, $"only reached {run.Tractor.SpeedKmh:0.0} km/h");
        run.World.Hold(InputAction.Throttle, 0f);
        run.World.Hold(InputAction.Brake, 1f);
        run.World.RunUntil(() => run.Tractor.SpeedKmh < 0.5f, 4f);
        run.World.Hold(InputAction.Brake, 0f);
        // Pieces already sliding get 1.5 seconds to reach the ground before they are counted.
        run.World.Run(1.5f);
        return run.Fallen;
    }

    [Fact]
    public void Steep_logs_taken_at_speed_shake_the_harder_load_off_but_not_the_easy_one()
    {
        Assert.Equal(0, OverSteepLogs(LoadTuning.Easy));
        Assert.True(OverSteepLogs(LoadTuning.Hard) >= 1);
    }

    private static int OverSteepLogs(LoadProfile profile)
    {
        // The first log lies 30 m ahead to leave room for gaining speed.
        var run = LoadedRig(profile, 0.3f, 30, 36, 42, 48);
        run.World.Hold(InputAction.Throttle, 1f);
        run.World.Run(10f);
        // The last log is at 48, so a trolley past 49 has crossed all four; a rig stuck earlier
        // would make the count meaningless.
        Assert.True(run.Trolley.Owner.Position.Z > 49f);
        return run.Fallen;
    }

    [Fact]
    public void A_sharp_turn_at_top_speed_loses_the_harder_load()
    {
        var run = LoadedRig(LoadTuning.Hard, 0f);
        run.World.Hold(InputAction.Throttle, 1f);
        run.World.Run(5.5f);
        run.World.Hold(InputAction.Right, 1f);
        run.World.Run(3f);
        Assert.True(run.Fallen >= 1);
    }
}
