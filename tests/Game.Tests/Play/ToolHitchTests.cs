/*
 * Checks what hitching a trolley does besides joining the bodies: sound, arrow, land marker,
 * camera and tool flag, and when each happens. Build stores the mode, tool and land, loads a small
 * yard and returns its parts as a Pair. Its RecordingTrailer overrides three steps of the attach
 * and logs a snapshot of the additions at each, so the log gives their order. The last test uses
 * the gameplay scene instead and lets the tractor's own motion make the hitch.
 */
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Vehicles;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Content.Models;
using FurrowFreight.Game.Content.Models.Scenery;
using FurrowFreight.Game.Content.Models.Vehicles;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.State;
using FurrowFreight.Game.Content.Shared;

namespace FurrowFreight.Game.Tests.Play;

/// <summary>The game's additions to hitching, their place in the attach step, and the re-hitch delay.</summary>
public sealed class ToolHitchTests
{
    /// <summary>Checks at each of the controller's own steps which additions have already run.</summary>
    private sealed class RecordingTrailer : QvTrailer
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Build assigns this after the yard has loaded; the overrides call it unchecked, so it
        /// must be set before the first attach.
        /// </summary>
        public Func<string>? Snapshot;

        /// <summary>
        /// The snapshot is taken before the base call, so an entry shows what was done ahead of the
        /// step, not by it. The other two overrides keep the same order.
        /// </summary>
        protected override void HandToSimulation() { Steps.Add("hand:" + Snapshot!()); base.HandToSimulation(); }
        protected override void RecordPuller(VehicleController puller) { Steps.Add("record:" + Snapshot!()); base.RecordPuller(puller); }
        protected override void JoinAtHitch() { Steps.Add("join:" + Snapshot!()); base.JoinAtHitch(); }
    }

    private sealed class Pair
    {
        public required EngineContext Ctx;
        public required VehicleController Tractor;
        public required RecordingTrailer Trailer;
        public required FollowCamera Camera;
        public required QvGameManager Manager;
        public IReadOnlyList<string> Played => ((HeadlessAudioBackend)Ctx.Audio.Backend).Played;
    }

    private static Pair Build(int mode, int tool, int land, bool markers = true, bool arrow = true)
    {
        // The choices are stored before either scene loads, so what is built later finds them.
        // PlayRig supplies the context with sound, and the yard is then loaded into that same
        // context.
        var rig = new PlayRig().Set(Keys.SelectMode, mode).Set(Keys.CurrentTool, tool).Set(Keys.CurrentLand, land).Load(withSound: true);
        var ctx = rig.Ctx;
        RecordingTrailer? trailer = null;
        VehicleController? tractor = null;
        FollowCamera? camera = null;
        QvGameManager? manager = null;
        ctx.Scenes.Register("HitchYard", _ =>
        {
            manager = new SceneObject("GameManager").AddComponent<QvGameManager>();
            var ground = new SceneObject("Ground") { Tag = "Ground", LocalPosition = new Vector3(0, -1, 0) };
            ground.AddComponent<RigidBody>().Kind = BodyKind.Static;
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 2, 200);
            var camObject = new SceneObject("Cam");
            camera = camObject.AddComponent<FollowCamera>();
            // Distance and height start at values other than the trailer's 14 and 6, so a change
            // made by the attach can be seen.
            camera.Distance = 8f;
            camera.Height = 3f;
            var tm = Tractors.Get(0);
            var t = new SceneObject("Tractor") { LocalPosition = new Vector3(0, 0, 0) };
            VehicleAssembly.Body(t, t, tm, 2800f);
            tractor = t.AddComponent<VehicleController>();
            tractor.PlayerControlled = false;
            tractor.Wheels.AddRange(VehicleAssembly.Wheels(t, tm, Vector3.Zero));
            VehicleAssembly.Hitch(t, tm, "QvAttachPoint");
            var rm = Trolleys.Get(0);
            // Puts the trolley's hitch one unit behind the tractor's, so the two points do not
            // coincide at the start and the tests decide when to attach.
            var r = new SceneObject("Trolley") { LocalPosition = new Vector3(0, 0, tm.Hitch.Z - rm.Hitch.Z - 1f) };
            VehicleAssembly.Body(r, r, rm, 900f);
            trailer = r.AddComponent<RecordingTrailer>();
            trailer.Wheels.AddRange(VehicleAssembly.Wheels(r, rm, Vector3.Zero));
            trailer.HitchPoint = VehicleAssembly.Hitch(r, rm, "TrolleyHitch").GetComponent<HitchPoint>();
            trailer.chaseCamera = camObject;
            trailer.cameraDistance = 14f;
            trailer.cameraHeight = 6f;
            if (arrow) trailer.trolleyArrow = new SceneObject("Arrow", r);
            // Markers start hidden, so one that is shown later was shown by the attach.
            if (markers) for (int i = 0; i < 3; i++) { var m = new SceneObject("Marker" + i, r); m.SetShown(false); trailer.QvPoint.Add(m); }
        });
        ctx.Scenes.LoadNow("HitchYard");
        ctx.Frame(GameTime.FrameTime);
        var pair = new Pair { Ctx = ctx, Tractor = tractor!, Trailer = trailer!, Camera = camera!, Manager = manager! };
        // Writes the state as a short code: the number of attach sounds so far, then A when the
        // arrow is hidden, M when a marker is shown, C when the camera distance is 14 and F when
        // the tool flag is set. "1AMC" thus means one sound and all but the flag. A missing arrow
        // gives no A, and an empty marker list no M.
        trailer!.Snapshot = () =>
            $"{pair.Played.Count(p => p == "TrailerAttach")}{(trailer.trolleyArrow is { ShownSelf: false } ? "A" : "")}{(trailer.QvPoint.Exists(p => p.ShownSelf) ? "M" : "")}" +
            $"{(camera!.Distance == 14f ? "C" : "")}{(manager!.isQvToolAttached ? "F" : "")}";
        return pair;
    }

    [Fact]
    public void The_additions_run_at_their_places_in_the_attach_step()
    {
        var p = Build(mode: 2, tool: 4, land: 2);
        p.Trailer.AttachTo(p.Tractor);
        // Sound, arrow and land marker before the body is handed over; the camera before the puller is recorded;
        // the tool flag after the puller and the delay, before the joint.
        Assert.Equal(["hand:1AM", "record:1AMC", "join:1AMCF"], p.Trailer.Steps);
        Assert.True(p.Trailer.IsAttached);
        Assert.Equal(14f, p.Camera.Distance);
        Assert.Equal(6f, p.Camera.Height);
        Assert.False(p.Trailer.QvPoint[0].ShownSelf);
        // Land 2 shows the marker at index 1, as lands count from 1 and the list from 0.
        Assert.True(p.Trailer.QvPoint[1].ShownSelf);
    }

    [Fact]
    public void A_cargo_trolley_hitched_while_tool_4_is_still_stored_sets_the_attached_flag_too()
    {
        // Mode 1 with tool 4: the flag follows the stored tool, whatever the mode. Land 0 has no
        // marker, so all three must stay hidden.
        var p = Build(mode: 1, tool: 4, land: 0);
        p.Trailer.AttachTo(p.Tractor);
        Assert.True(p.Manager.isQvToolAttached);
        Assert.All(p.Trailer.QvPoint, m => Assert.False(m.ShownSelf));
    }

    [Fact]
    public void Other_tools_leave_the_flag_alone()
    {
        // Tool 2 on land 1 shows the first marker yet leaves the flag unset, so the two additions
        // do not depend on each other.
        var p = Build(mode: 2, tool: 2, land: 1);
        p.Trailer.AttachTo(p.Tractor);
        Assert.False(p.Manager.isQvToolAttached);
        Assert.True(p.Trailer.QvPoint[0].ShownSelf);
    }

    [Fact]
    public void A_second_touch_within_a_second_of_a_detach_changes_nothing_and_a_later_one_hitches_again()
    {
        var p = Build(mode: 1, tool: 0, land: 0);
        p.Trailer.AttachTo(p.Tractor);
        p.Trailer.Detach();
        // Put back by hand, because the first attach left it at 14 and a refused attach could not
        // otherwise be told from one that moved the camera.
        p.Camera.Distance = 8f;
        p.Ctx.Run(0.5f);
        p.Trailer.AttachTo(p.Tractor);
        Assert.False(p.Trailer.IsAttached);
        Assert.Equal(1, p.Played.Count(s => s == "TrailerAttach"));
        Assert.Equal(8f, p.Camera.Distance);
        // The three entries come from the first attach; a fourth would mean the refused touch had
        // got as far as the hand-over.
        Assert.Equal(3, p.Trailer.Steps.Count);
        // Brings the time since the detach to 1.2 s, past the one-second delay that still held at
        // 0.5 s.
        p.Ctx.Run(0.7f);
        p.Trailer.AttachTo(p.Tractor);
        Assert.True(p.Trailer.IsAttached);
        Assert.Equal(2, p.Played.Count(s => s == "TrailerAttach"));
        Assert.Equal(14f, p.Camera.Distance);
    }

    [Fact]
    public void A_trolley_without_arrow_and_markers_gets_only_the_sound_and_the_camera()
    {
        // Land 2 would pick the marker at index 1, but the list is empty and the arrow null; the
        // attach must still run through all its steps.
        var p = Build(mode: 1, tool: 0, land: 2, markers: false, arrow: false);
        p.Trailer.AttachTo(p.Tractor);
        Assert.Equal(["hand:1", "record:1C", "join:1C"], p.Trailer.Steps);
    }

    [Fact]
    public void Reversing_the_tractor_onto_the_trolley_hitches_it_in_the_gameplay_scene()
    {
        var rig = new PlayRig().Cargo(1, 1, tractor: 2, trolley: 3).Load(withSound: true).Start();
        var tractor = rig.Tractor.GetComponent<VehicleController>()!;
        var trailer = rig.Trolley.GetComponent<QvTrailer>()!;
        // The arrow must be visible first, or finding it hidden after the hitch would prove
        // nothing.
        Assert.True(trailer.trolleyArrow!.ShownInHierarchy);
        // Player control is off so that the test can drive through BrakeInput itself; the second
        // that follows lets the pair settle first.
        tractor.PlayerControlled = false;
        rig.Run(1f);
        float t = 0f;
        while (!trailer.IsAttached && t < 10f)
        {
            // From a standstill the brake input backs the tractor towards the trolley. It is set
            // again before each frame, for at most 10 s.
            tractor.BrakeInput = 0.35f;
            rig.Ctx.Frame(GameTime.FrameTime);
            t += GameTime.FrameTime;
        }
        Assert.True(trailer.IsAttached, "the pair never hitched");
        Assert.False(trailer.trolleyArrow.ShownInHierarchy);
        Assert.Contains("TrailerAttach", ((HeadlessAudioBackend)rig.Ctx.Audio.Backend).Played);
        // This flag marks the start of a level's outcome, so hitching alone must not end the
        // level.
        Assert.False(rig.Manager.isQvEnter);
    }
}
