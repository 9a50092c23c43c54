using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Farming;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Hud;

/// <summary>
/// The HUD's minimap, north up: in a cargo level the road, the checkpoints still to pass (the next one larger, in
/// gold) and the finish; in a farming level the land with its cells still to work (in blocks) and the tool waiting
/// on the ground; in both the tractor as an arrow that turns with its heading. Built once the level's content is
/// there; afterwards only marks move or hide, so a frame builds no text and allocates nothing.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>The map's side in reference pixels.</summary>
    public const float Side = 200f;
    private const float Margin = 12f;
    private const int MaxSegments = 48;
    private static readonly Rgba RoadColor = new(236, 232, 214, 235);
    private static readonly Rgba CheckpointColor = new(255, 255, 255, 235);
    private static readonly Rgba NextColor = new(255, 204, 64);
    private static readonly Rgba CellColor = new(255, 160, 40);

    private readonly List<Image> _checkpointMarks = new();
    private readonly List<QvCropManager?> _cells = new();
    private readonly List<Image> _binMarks = new();
    private CargoRoute? _route;
    private FieldBins? _bins;
    private MinimapProjection _map;
    private Image? _tractor, _tool, _land;
    private SceneObject? _toolObject;
    private int _shownReached = -1, _shownRemaining = -1;
    private long _destroyedSeen = -1;
    private double _nextLook;

    /// <summary>The level's controller.</summary>
    public QvGameManager? Manager;
    /// <summary>A caption under the map ("Route", "Cells to work: 120").</summary>
    public Label? Caption;

    /// <summary>True once the map shows the level.</summary>
    public bool IsBuilt => _route != null || _bins != null;
    /// <summary>The checkpoint marks, in driving order.</summary>
    public IReadOnlyList<Image> CheckpointMarks => _checkpointMarks;
    /// <summary>The cell blocks' marks.</summary>
    public IReadOnlyList<Image> CellMarks => _binMarks;
    /// <summary>The tractor's arrow.</summary>
    public Image? TractorMark => _tractor;
    /// <summary>The finish mark (cargo).</summary>
    public Image? FinishMark { get; private set; }
    /// <summary>Route segments drawn (cargo).</summary>
    public int RouteSegments { get; private set; }
    /// <summary>Cells still to work (farming; -1 before the land is found).</summary>
    public int CellsRemaining => _bins?.Remaining ?? -1;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Manager is not { IsLive: true } m) return;
        if (!IsBuilt)
        {
            // The land's cells are laid out a moment after the level starts: look twice a second until they are there.
            if (Time.RealTime < _nextLook) return;
            _nextLook = Time.RealTime + 0.5;
            if (m.QvGameMode == 1) BuildRoute();
            else if (m.QvGameMode == 2) BuildField(m);
            if (!IsBuilt) return;
        }
        if (_route != null) RefreshRoute();
        else RefreshField();
        PlaceTractor(m.ChosenTractor);
    }

    private void BuildRoute()
    {
        _route = CargoRoute.Shown(Context);
        var route = _route;
        if (route == null || route.Waypoints.Count < 2) { _route = null; return; }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in route.Waypoints)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        _map = new MinimapProjection(min, max, Side, Margin);
        int step = Math.Max(1, (route.Waypoints.Count + MaxSegments - 1) / MaxSegments);
        var from = route.Waypoints[0];
        for (int i = step; ; i += step)
        {
            var to = route.Waypoints[Math.Min(i, route.Waypoints.Count - 1)];
            Segment(_map.ToMap(from), _map.ToMap(to));
            from = to;
            if (i >= route.Waypoints.Count - 1) break;
        }
        foreach (var c in route.Checkpoints)
            _checkpointMarks.Add(Dot("MinimapCheckpoint", c != null ? _map.ToMap(c.Position) : Vector2.Zero, 9f, CheckpointColor));
        if (route.Finish != null)
        {
            FinishMark = Dot("MinimapFinish", _map.ToMap(route.Finish.Position), 20f, NextColor);
            FinishMark.Icon = "star";
        }
        _tractor = Arrow();
        if (Caption != null) Caption.Text = "Route to the finish";
    }

    private void Segment(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.5f) return;
        var seg = new SceneObject("MinimapRoad", Owner).AddComponent<Image>();
        seg.Place(Vector2.Zero, (a + b) * 0.5f, new Vector2(length + 3f, 4f), new Vector2(0.5f, 0.5f));
        seg.Rotation = MathF.Atan2(d.Y, d.X) * EngineMath.Rad2Deg;
        seg.Color = RoadColor;
        RouteSegments++;
    }

    private Image Dot(string name, Vector2 at, float size, Rgba color)
    {
        var dot = new SceneObject(name, Owner).AddComponent<Image>();
        dot.Place(Vector2.Zero, at, new Vector2(size), new Vector2(0.5f, 0.5f));
        dot.Color = color;
        dot.Corner = size * 0.5f;
        return dot;
    }

    private Image Arrow()
    {
        var arrow = new SceneObject("MinimapTractor", Owner).AddComponent<Image>();
        arrow.Place(Vector2.Zero, new Vector2(Side * 0.5f), new Vector2(20f, 20f), new Vector2(0.5f, 0.5f));
        arrow.Icon = "arrow";
        arrow.Color = new Rgba(80, 200, 255);
        return arrow;
    }

    private void RefreshRoute()
    {
        var route = _route!;
        int reached = route.CheckpointsReached;
        if (reached == _shownReached) return;
        _shownReached = reached;
        bool nextFound = false;
        for (int i = 0; i < _checkpointMarks.Count; i++)
        {
            var mark = _checkpointMarks[i];
            bool waiting = route.Checkpoints[i] is { IsLive: true };
            if (mark.Owner.ShownSelf != waiting) mark.Owner.SetShown(waiting);
            if (!waiting) continue;
            bool next = !nextFound;
            nextFound = true;
            float size = next ? 14f : 9f;
            mark.Size = new Vector2(size);
            mark.Corner = size * 0.5f;
            mark.Color = next ? NextColor : CheckpointColor;
        }
    }

    private void BuildField(QvGameManager m)
    {
        var found = new List<QvCropManager>();
        Context.Components.FindAll(found);
        foreach (var c in found) if (c.Owner.ShownInHierarchy) _cells.Add(c);
        if (_cells.Count == 0) return;
        var points = new List<Vector2>(_cells.Count);
        foreach (var c in _cells) points.Add(new Vector2(c!.Owner.Position.X, c.Owner.Position.Z));
        var bins = new FieldBins(points);
        _land = new SceneObject("MinimapLand", Owner).AddComponent<Image>();
        _land.Color = new Rgba(96, 140, 66, 230);
        for (int b = 0; b < bins.Count; b++)
        {
            var mark = new SceneObject("MinimapCells", Owner).AddComponent<Image>();
            mark.Color = CellColor;
            if (bins.Total(b) == 0) mark.Owner.SetShown(false);
            _binMarks.Add(mark);
        }
        _toolObject = WaitingTool(m);
        if (_toolObject != null)
        {
            _tool = Dot("MinimapTool", Vector2.Zero, 12f, new Rgba(120, 190, 255));
            _tool.Corner = 2f;
        }
        _tractor = Arrow();
        _bins = bins;
        FitField(m.ChosenTractor, _toolObject);
    }

    // While the tool waits the map takes in the way there; once it is on, the map closes in on the land.
    private void FitField(SceneObject? tractor, SceneObject? tool)
    {
        var bins = _bins!;
        var min = bins.Min;
        var max = bins.Max;
        if (tool != null)
        {
            if (tractor != null) Include(ref min, ref max, tractor.Position);
            Include(ref min, ref max, tool.Position);
        }
        else
        {
            var pad = (max - min) * 0.15f;
            min -= pad;
            max += pad;
        }
        _map = new MinimapProjection(min, max, Side, Margin);
        _land!.Place(Vector2.Zero, _map.ToMap(new Vector3(bins.Min.X, 0f, bins.Max.Y)), (bins.Max - bins.Min) * _map.Scale, Vector2.Zero);
        var block = Vector2.Max(bins.BlockSize * _map.Scale - new Vector2(1f), new Vector2(1.5f));
        for (int b = 0; b < _binMarks.Count; b++)
        {
            var c = bins.Centre(b);
            _binMarks[b].Place(Vector2.Zero, _map.ToMap(new Vector3(c.X, 0f, c.Y)), block, new Vector2(0.5f, 0.5f));
        }
        if (_tool != null && tool != null) _tool.Offset = _map.Clamp(_map.ToMap(tool.Position), 6f);
    }

    private static SceneObject? WaitingTool(QvGameManager m)
    {
        foreach (var t in m.QvToolsOnGround) if (t is { IsLive: true, ShownInHierarchy: true }) return t;
        return null;
    }

    private static void Include(ref Vector2 min, ref Vector2 max, Vector3 p)
    {
        min = Vector2.Min(min, new Vector2(p.X, p.Z));
        max = Vector2.Max(max, new Vector2(p.X, p.Z));
    }

    private void RefreshField()
    {
        var bins = _bins!;
        // A cell only stops being live by being destroyed: while nothing was, a walk over the land's cells finds nothing.
        long destroyed = Context.Components.DestroyedCount;
        if (destroyed != _destroyedSeen)
        {
            _destroyedSeen = destroyed;
            MarkWorkedCells(bins);
        }
        if (_tool != null && _toolObject is not { IsLive: true, ShownInHierarchy: true } && _tool.Owner.ShownSelf)
        {
            _tool.Owner.SetShown(false);
            FitField(null, null);
        }
        if (bins.Remaining == _shownRemaining || Caption == null) return;
        _shownRemaining = bins.Remaining;
        if (bins.Remaining == 0) Caption.Text = "Every cell worked";
        else Caption.SetText("Cells to work: ", bins.Remaining);
    }

    private void MarkWorkedCells(FieldBins bins)
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            if (cell == null || cell.IsLive) continue;
            int bin = bins.Worked(i);
            _cells[i] = null;
            int left = bins.Left(bin);
            var mark = _binMarks[bin];
            if (left == 0) mark.Owner.SetShown(false);
            else mark.Color = CellColor.WithAlpha((byte)(90 + 165 * left / bins.Total(bin)));
        }
    }

    private void PlaceTractor(SceneObject? tractor)
    {
        if (_tractor == null || tractor == null) return;
        _tractor.Offset = _map.Clamp(_map.ToMap(tractor.Position), 8f);
        _tractor.Rotation = EngineMath.YawDegrees(tractor.Rotation);
    }
}
