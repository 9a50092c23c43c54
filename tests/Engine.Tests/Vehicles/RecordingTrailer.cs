/*
 * Adds an entry to Steps for each part of the attach step, so a test can compare the whole order
 * with a list. Overridden steps write their name first and then call the base method, so the
 * trolley really hitches; the hooks before and after only write an entry.
 */
using FurrowFreight.Engine.Vehicles;

namespace FurrowFreight.Engine.Tests.Vehicles;

/// <summary>A trailer whose attach step writes down every step and hook it runs, as a game's subclass would extend it.</summary>
internal sealed class RecordingTrailer : TrailerController
{
    /// <summary>
    /// Entries pile up over repeated hitches until a test clears the list.
    /// </summary>
    public List<string> Steps { get; } = new();

    protected override void BeforeHandToSimulation(VehicleController puller) => Steps.Add("game: before hand-over");
    protected override void HandToSimulation() { Steps.Add(nameof(HandToSimulation)); base.HandToSimulation(); }
    protected override void AfterHandToSimulation(VehicleController puller) => Steps.Add("game: after hand-over");
    protected override void RecordPuller(VehicleController puller) { Steps.Add(nameof(RecordPuller)); base.RecordPuller(puller); }
    protected override void StartRehitchDelay() { Steps.Add(nameof(StartRehitchDelay)); base.StartRehitchDelay(); }
    /// <summary>
    /// Reads the Puller property instead of the argument, so the entry shows whether RecordPuller
    /// has already stored it.
    /// </summary>
    protected override void AfterRecordPuller(VehicleController puller) => Steps.Add($"game: puller {Puller?.Owner.Name}");
    protected override void JoinAtHitch() { Steps.Add(nameof(JoinAtHitch)); base.JoinAtHitch(); }
    protected override void HideSupportStands() { Steps.Add(nameof(HideSupportStands)); base.HideSupportStands(); }
    protected override void RefocusCamera() { Steps.Add(nameof(RefocusCamera)); base.RefocusCamera(); }
}
