using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Physics;
using FurrowFreight.Engine.Rendering;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;
using FurrowFreight.Game.UI;
using static FurrowFreight.Game.UI.UiKit;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// The ghost of a cargo level: when the contract has a best run stored (and the setting allows), a see-through copy of
/// that run's tractor and trolley drives where it drove at the same moment of the level, touching nothing, and a label
/// shows how far ahead or behind the player is (the time the ghost passed the player's spot).
/// </summary>
public sealed class GhostRun : Component
{
    /// <summary>How the ghost is tinted: pale blue, mostly see-through.</summary>
    public static readonly Rgba GhostTint = new(170, 214, 255, 96);
    private const int SearchSamples = 300;

    private Replay? _best;
    private RunRecorder? _recorder;
    private SceneObject? _tractor, _trolley;
    private Label? _gapText;
    private int _nearest = -1, _shownTenths = int.MinValue;

    /// <summary>The best run the ghost drives, or null when there is no ghost in this level.</summary>
    public Replay? Best => _best;

    /// <summary>Seconds the player is behind the ghost at the player's spot (negative: ahead); NaN before it is known.</summary>
    public float Gap { get; private set; } = float.NaN;

    /// <summary>The ghost's tractor, or null.</summary>
    public SceneObject? GhostTractor => _tractor;

    /// <inheritdoc />
    protected override void Started()
    {
        if (ReplaySession.Active(Context) != null || !GhostChoice.IsOn(Context)) return;
        _recorder = RunRecorder.Current(Context);
        if (QvGameManager.Instance is not { IsLive: true, QvGameMode: 1 } m || _recorder?.Choices is not { } choices) return;
        var best = ReplayLibrary.For(Context)?.Best(choices.Slot);
        if (best == null || best.Track.Ghost.Count < 2) return;
        string? mismatch = best.Mismatch(GameVersion.Current);
        if (mismatch != null)
        {
            Log.Info($"No ghost for {choices.Title}: the best run cannot be shown, {mismatch}.");
            return;
        }
        _best = best;
        _tractor = Copy(Entry(m.QvTractors, best.Choices.Tractor), "GhostTractor");
        _trolley = Copy(Entry(m.QvTrolleys, best.Choices.Trolley), "GhostTrolley");
        var canvas = Canvas("GhostCanvas", 5);
        var panel = Panel(canvas.Owner, "GhostGap", TopLeft, new Vector2(20, 112), new Vector2(210, 44), UiPalette.Readout, 12f);
        Label(panel.Owner, "GhostGapCaption", "GHOST", 10, 4, 90, 36, 22f, bold: true, color: new Rgba(170, 214, 255));
        _gapText = Label(panel.Owner, "GhostGapText", "", 96, 4, 104, 36, 24f, TextAlign.Right, bold: true);
        Place();
    }

    /// <inheritdoc />
    protected override void LateFrame()
    {
        if (_best == null) return;
        Place();
        MeasureGap();
    }

    private void Place()
    {
        var samples = _best!.Track.Ghost;
        int steps = _recorder?.Steps ?? 0;
        float at = Math.Clamp(steps / (float)ReplayTrack.GhostInterval, 0f, samples.Count - 1);
        int i = Math.Min((int)at, samples.Count - 2);
        float t = at - i;
        var a = samples[i];
        var b = samples[i + 1];
        Put(_tractor, Vector3.Lerp(a.TractorPosition, b.TractorPosition, t), Quaternion.Slerp(a.TractorRotation, b.TractorRotation, t));
        bool towed = a.TrolleyPosition != Vector3.Zero;
        _trolley?.SetShown(towed);
        if (towed) Put(_trolley, Vector3.Lerp(a.TrolleyPosition, b.TrolleyPosition, t), Quaternion.Slerp(a.TrolleyRotation, b.TrolleyRotation, t));
    }

    private void MeasureGap()
    {
        var m = QvGameManager.Instance;
        if (m?.ChosenTractor?.GetComponent<RigidBody>() is not { IsLive: true } body || _gapText == null) return;
        var samples = _best!.Track.Ghost;
        var p = body.Position;
        int steps = _recorder?.Steps ?? 0;
        int centre = _nearest >= 0 ? _nearest : Math.Min(steps / ReplayTrack.GhostInterval, samples.Count - 1);
        int from = Math.Max(0, centre - SearchSamples), to = Math.Min(samples.Count - 1, centre + SearchSamples);
        float bestDistance = float.MaxValue;
        for (int j = from; j <= to; j++)
        {
            float d = Vector3.DistanceSquared(samples[j].TractorPosition, p);
            if (d < bestDistance) { bestDistance = d; _nearest = j; }
        }
        Gap = (steps - _nearest * ReplayTrack.GhostInterval) * GameTime.FixedStep;
        int tenths = (int)MathF.Round(Gap * 10f);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        _gapText.Text = (tenths > 0 ? "+" : tenths < 0 ? "-" : "") + FormattableString.Invariant($"{Math.Abs(tenths) / 10}.{Math.Abs(tenths) % 10} s");
        _gapText.Color = tenths > 0 ? UiPalette.Failure : UiPalette.Green;
    }

    private static void Put(SceneObject? o, Vector3 p, Quaternion q) => o?.SetPositionAndRotation(p, q);

    private static SceneObject? Entry(List<SceneObject> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    // Only the looks: the same models at the same places, tinted, with no body, collider or wheel, so it touches nothing.
    private static SceneObject? Copy(SceneObject? source, string name)
    {
        if (source == null) return null;
        var root = new SceneObject(name);
        Matrix4x4.Invert(source.WorldMatrix, out var toLocal);
        var renderers = new List<ModelRenderer>();
        var skip = new HashSet<SceneObject>();
        if (source.GetComponent<QvTrolleyCargo>() is { } cargo)
        {
            if (cargo.QvEasyMode != null) skip.Add(cargo.QvEasyMode);
            if (cargo.QvHardMode != null) skip.Add(cargo.QvHardMode);
        }
        Collect(source, renderers, skip);
        foreach (var r in renderers)
        {
            if (r.Model == null) continue;
            Matrix4x4.Decompose(r.Owner.WorldMatrix * toLocal, out var scale, out var rotation, out var position);
            var part = new SceneObject(r.Owner.Name, root) { LocalPosition = position, LocalRotation = rotation, LocalScale = scale };
            var copy = part.AddComponent<ModelRenderer>();
            copy.Model = r.Model;
            copy.Tint = GhostTint;
            copy.CastShadows = false;
        }
        return root;
    }

    // The load rides on the trolley as authored; the ghost carries none of it.
    private static void Collect(SceneObject o, List<ModelRenderer> into, HashSet<SceneObject> skip)
    {
        if (skip.Contains(o) || o.GetComponent<CargoPiece>() != null) return;
        foreach (var c in o.Components) if (c is ModelRenderer mr) into.Add(mr);
        foreach (var child in o.Children) Collect(child, into, skip);
    }
}
