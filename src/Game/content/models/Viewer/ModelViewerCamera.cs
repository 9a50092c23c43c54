using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Models;

/// <summary>
/// The model viewer's camera: frames one group at a time, swinging gently to either side of a front
/// three-quarter view. Left/Right (or the menu keys) step between groups, zoom keys move closer or away.
/// </summary>
public sealed class ModelViewerCamera : Component
{
    private float _time;
    private float _zoom = 1f;
    private int _shown = -1;

    /// <summary>Centre of each group's exhibits.</summary>
    public Vector3[] Focus { get; set; } = Array.Empty<Vector3>();
    /// <summary>Viewing distance for each group.</summary>
    public float[] Distance { get; set; } = Array.Empty<float>();
    /// <summary>Group names, shown in <see cref="Caption"/>.</summary>
    public string[] Names { get; set; } = Array.Empty<string>();
    /// <summary>The label that names the group on show.</summary>
    public Label? Caption { get; set; }
    /// <summary>The group on show.</summary>
    public int Index { get; set; }
    /// <summary>Half the swing to either side, degrees.</summary>
    public float SwingDegrees { get; set; } = 30f;
    /// <summary>Seconds for one swing back and forth.</summary>
    public float SwingSeconds { get; set; } = 16f;

    /// <inheritdoc />
    protected internal override void Frame()
    {
        if (Focus.Length == 0) return;
        var input = Context.Input;
        if (input.WasPressed(InputAction.Right) || input.WasPressed(InputAction.MenuRight)) Index = (Index + 1) % Focus.Length;
        if (input.WasPressed(InputAction.Left) || input.WasPressed(InputAction.MenuLeft)) Index = (Index + Focus.Length - 1) % Focus.Length;
        if (input.IsDown(InputAction.ZoomIn)) _zoom = MathF.Max(0.3f, _zoom - Time.RealDeltaTime * 0.6f);
        if (input.IsDown(InputAction.ZoomOut)) _zoom = MathF.Min(3f, _zoom + Time.RealDeltaTime * 0.6f);
        _time += Time.RealDeltaTime;
        if (_shown != Index)
        {
            _shown = Index;
            if (Caption != null && Index < Names.Length) Caption.Text = Names[Index];
        }
        float yaw = 25f + SwingDegrees * MathF.Sin(_time * MathF.Tau / SwingSeconds);
        float d = Distance[Index] * _zoom;
        float rad = yaw * MathF.PI / 180f;
        var focus = Focus[Index];
        Owner.Position = focus + new Vector3(MathF.Sin(rad) * d, d * 0.45f, MathF.Cos(rad) * d);
        Owner.LookAt(focus);
    }
}
