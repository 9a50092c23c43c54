using System.Numerics;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Input;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Content.Models.Viewer;

/// <summary>
/// The model viewer's camera: frames one group at a time, swinging gently to either side of a front
/// three-quarter view. Left/Right step between groups; Down/Up step through the exhibits of the group for a
/// close look (and back to the whole group); the zoom keys move closer or away.
/// </summary>
public sealed class ModelViewerCamera : Component
{
    private float _time;
    private float _zoom = 1f;
    private int _shownGroup = -1, _shownItem = -2;

    /// <summary>Centre of each group's exhibits.</summary>
    public Vector3[] Focus { get; set; } = Array.Empty<Vector3>();
    /// <summary>Viewing distance for each group.</summary>
    public float[] Distance { get; set; } = Array.Empty<float>();
    /// <summary>Group names, shown in <see cref="Caption"/>.</summary>
    public string[] Names { get; set; } = Array.Empty<string>();
    /// <summary>Index of each group's first exhibit in the item arrays.</summary>
    public int[] FirstItem { get; set; } = Array.Empty<int>();
    /// <summary>How many exhibits each group has.</summary>
    public int[] ItemCount { get; set; } = Array.Empty<int>();
    /// <summary>Centre of every exhibit, group after group.</summary>
    public Vector3[] ItemFocus { get; set; } = Array.Empty<Vector3>();
    /// <summary>Close viewing distance of every exhibit.</summary>
    public float[] ItemDistance { get; set; } = Array.Empty<float>();
    /// <summary>Caption of every exhibit ("Group: name").</summary>
    public string[] ItemCaption { get; set; } = Array.Empty<string>();
    /// <summary>The label that names what is on show.</summary>
    public Label? Caption { get; set; }
    /// <summary>The group on show.</summary>
    public int Index { get; set; }
    /// <summary>The exhibit on show within the group, or -1 for the whole group.</summary>
    public int Item { get; set; } = -1;
    /// <summary>Half the swing to either side, degrees.</summary>
    public float SwingDegrees { get; set; } = 18f;
    /// <summary>Seconds for one swing back and forth.</summary>
    public float SwingSeconds { get; set; } = 16f;

    /// <inheritdoc />
    protected override void Frame()
    {
        if (Focus.Length == 0) return;
        ReadInput(Context.Input);
        _time += Time.RealDeltaTime;
        bool single = Item >= 0 && Index < ItemCount.Length && Item < ItemCount[Index];
        int item = single ? FirstItem[Index] + Item : -1;
        if (_shownGroup != Index || _shownItem != item)
        {
            _shownGroup = Index;
            _shownItem = item;
            if (Caption != null) Caption.Text = single ? ItemCaption[item] : Index < Names.Length ? Names[Index] : "";
        }
        var focus = single ? ItemFocus[item] : Focus[Index];
        float d = (single ? ItemDistance[item] : Distance[Index]) * _zoom;
        float yaw = (single ? 0f : 12f) + (single ? 1.4f : 1f) * SwingDegrees * MathF.Sin(_time * MathF.Tau / SwingSeconds);
        float rad = yaw * MathF.PI / 180f;
        Owner.Position = focus + new Vector3(MathF.Sin(rad) * d, d * 0.45f, MathF.Cos(rad) * d);
        Owner.LookAt(focus);
    }

    private void ReadInput(InputState input)
    {
        if (input.WasPressed(InputAction.Right) || input.WasPressed(InputAction.MenuRight)) Step(1);
        if (input.WasPressed(InputAction.Left) || input.WasPressed(InputAction.MenuLeft)) Step(-1);
        int count = Index < ItemCount.Length ? ItemCount[Index] : 0;
        // Down walks through the exhibits and back to the whole group; Up walks the other way.
        if (input.WasPressed(InputAction.MenuDown) || input.WasPressed(InputAction.MoveBack)) Item = Item + 1 >= count ? -1 : Item + 1;
        if (input.WasPressed(InputAction.MenuUp) || input.WasPressed(InputAction.MoveForward)) Item = Item <= -1 ? count - 1 : Item - 1;
        if (input.IsDown(InputAction.ZoomIn)) _zoom = MathF.Max(0.3f, _zoom - Time.RealDeltaTime * 0.6f);
        if (input.IsDown(InputAction.ZoomOut)) _zoom = MathF.Min(3f, _zoom + Time.RealDeltaTime * 0.6f);
    }

    private void Step(int by)
    {
        Index = (Index + by + Focus.Length) % Focus.Length;
        Item = -1;
    }
}
