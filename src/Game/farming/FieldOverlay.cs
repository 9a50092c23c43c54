using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;
using FurrowFreight.Game.Play;

namespace FurrowFreight.Game.Farming;

/// <summary>
/// A map of the land being worked, toggled with the overlay key: one mark per field cell, bright while it waits and
/// dim once worked, and the tractor as an arrow, so the last strips short of 95 % are found at a glance. It reads the cells and never changes them.
/// </summary>
public sealed class FieldOverlay : Component
{
    private const float Pad = 12f;
    private const float Header = 34f;
    // Ten seconds of looking: a land that has no cells by then has none to show.
    private const int MaxScans = 20;
    private readonly List<QvCropManager> _found = new();
    private readonly List<QvCropManager> _cells = new();
    private readonly List<Image> _marks = new();
    private Vector2 _min, _max;
    private float _scale = 1f;
    private double _nextScan;
    private int _scans;
    private int _shownRemaining = -1;

    /// <summary>The map panel the overlay key shows and hides.</summary>
    public Panel? MapPanel { get; set; }
    /// <summary>The parent of the cell marks inside the panel.</summary>
    public SceneObject? CellLayer { get; set; }
    /// <summary>The tractor's arrow on the map (placed in the panel after the cell layer, so it draws on top).</summary>
    public Image? TractorMark { get; set; }
    /// <summary>The count of cells still to work.</summary>
    public Label? RemainingLabel { get; set; }
    /// <summary>The longer side of the map in reference pixels.</summary>
    public float MapPixels { get; set; } = 300f;
    /// <summary>Colour of a cell still to work.</summary>
    public Rgba MarkColor { get; set; } = new(255, 170, 40, 230);
    /// <summary>Colour of a worked cell: dim, so the land's shape stays readable.</summary>
    public Rgba WorkedColor { get; set; } = new(120, 160, 100, 90);

    /// <summary>True while the map is shown.</summary>
    public bool IsOpen => MapPanel != null && MapPanel.Owner.ShownSelf;

    /// <summary>How many cells the map marks as still to work (-1 before it has found the land).</summary>
    public int Remaining => _cells.Count == 0 ? -1 : _shownRemaining;

    /// <summary>Shows or hides the map.</summary>
    public void Toggle() => MapPanel?.Owner.SetShown(!IsOpen);

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Context.Input.WasPressed(InputAction.Overlay)) Toggle();
        if (_cells.Count == 0 && _scans < MaxScans && Time.RealTime >= _nextScan)
        {
            _scans++;
            // The cells are laid out a moment after the level starts, long before the tractor can reach one: look for
            // them twice a second until found, whether or not the map is open, so it always shows the whole land.
            _nextScan = Time.RealTime + 0.5;
            Scan();
        }
        if (IsOpen) Refresh();
    }

    private void Scan()
    {
        _found.Clear();
        Context.Components.FindAll(_found);
        for (int i = 0; i < _found.Count; i++)
            if (_found[i].Owner.ShownInHierarchy) _cells.Add(_found[i]);
        _found.Clear();
        if (_cells.Count == 0 || MapPanel == null || CellLayer == null) return;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        foreach (var c in _cells)
        {
            var p = c.Owner.Position;
            _min = Vector2.Min(_min, new Vector2(p.X, p.Z));
            _max = Vector2.Max(_max, new Vector2(p.X, p.Z));
        }
        _min -= new Vector2(0.5f);
        _max += new Vector2(0.5f);
        var extent = _max - _min;
        _scale = MapPixels / MathF.Max(1f, MathF.Max(extent.X, extent.Y));
        MapPanel.Size = new Vector2(extent.X * _scale + Pad * 2f, extent.Y * _scale + Pad * 2f + Header);
        float side = MathF.Max(1.5f, _scale * 0.9f);
        foreach (var c in _cells)
        {
            var mark = new SceneObject("CellMark", CellLayer).AddComponent<Image>();
            mark.Place(Vector2.Zero, ToMap(c.Owner.Position), new Vector2(side), new Vector2(0.5f, 0.5f));
            mark.Color = MarkColor;
            _marks.Add(mark);
        }
    }

    private void Refresh()
    {
        int remaining = 0;
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].IsLive) remaining++;
            else if (_marks[i].Color != WorkedColor) _marks[i].Color = WorkedColor;
        }
        if (remaining != _shownRemaining && _cells.Count > 0)
        {
            _shownRemaining = remaining;
            if (remaining == 0 && RemainingLabel != null) RemainingLabel.Text = "Every cell worked";
            else RemainingLabel?.SetText("Cells to work: ", remaining);
        }
        var tractor = QvGameManager.Instance is { IsLive: true } m ? m.ChosenTractor : null;
        if (TractorMark == null || tractor == null || _cells.Count == 0) return;
        TractorMark.Offset = ToMap(tractor.Position);
        TractorMark.Rotation = EngineMath.YawDegrees(tractor.Rotation);
    }

    /// <summary>A world point's place on the map, from the map's top-left corner (north up).</summary>
    private Vector2 ToMap(Vector3 world) =>
        new(Pad + (world.X - _min.X) * _scale, Header + Pad + (_max.Y - world.Z) * _scale);
}
