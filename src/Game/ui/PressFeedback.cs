using FurrowFreight.Engine;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.UI;

/// <summary>
/// A button whose answer takes a moment (a video that has to start) says at once that it was pressed: its caption
/// changes and it takes no second press until the moment has passed, or its panel goes away.
/// </summary>
public sealed class PressFeedback : Component
{
    private Button? _button;
    private int _presses;
    private string _caption = "";
    private float _left;
    private bool _waiting;

    /// <summary>The caption while the answer is on its way.</summary>
    public string WaitingText { get; set; } = "Starting...";

    /// <summary>How long (real seconds) the button waits before it can be pressed again.</summary>
    public float Seconds { get; set; } = 3f;

    /// <summary>True while the button shows that it was pressed.</summary>
    public bool IsWaiting => _waiting;

    /// <inheritdoc />
    protected override void Created()
    {
        _button = Owner.GetComponent<Button>();
        _presses = _button?.PressCount ?? 0;
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        if (_button == null) return;
        if (_button.PressCount != _presses)
        {
            _presses = _button.PressCount;
            if (!_waiting)
            {
                _waiting = true;
                _caption = _button.Text;
                _button.Text = WaitingText;
                _button.Interactable = false;
            }
            _left = Seconds;
            return;
        }
        if (_waiting && (_left -= Time.RealDeltaTime) <= 0f) Restore();
    }

    /// <inheritdoc />
    protected override void Hidden() => Restore();

    private void Restore()
    {
        if (_button == null || !_waiting) return;
        _waiting = false;
        _left = 0f;
        _button.Text = _caption;
        _button.Interactable = true;
        _caption = "";
    }
}
