using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Settings;

/// <summary>Display settings with no window behind them (headless runs and tests): values are kept, the UI scale applied.</summary>
public sealed class MemoryDisplaySettings : IDisplaySettings
{
    private readonly EngineContext _ctx;
    private WindowMode _mode;
    private DisplaySize _resolution = new(1280, 720);
    private bool _vsync = true;
    private int _cap = 60;

    /// <summary>Settings that set the UI scale of a context.</summary>
    public MemoryDisplaySettings(EngineContext ctx) => _ctx = ctx;

    /// <inheritdoc />
    public int Version { get; private set; }
    /// <inheritdoc />
    public WindowMode Mode { get => _mode; set { _mode = value; Version++; } }
    /// <inheritdoc />
    public IReadOnlyList<DisplaySize> Resolutions => DisplayChoices.CommonSizes;
    /// <inheritdoc />
    public DisplaySize Resolution { get => _resolution; set { _resolution = value; Version++; } }
    /// <inheritdoc />
    public bool VSync { get => _vsync; set { _vsync = value; Version++; } }
    /// <inheritdoc />
    public int FrameCap { get => _cap; set { _cap = Math.Max(0, value); Version++; } }
    /// <inheritdoc />
    public float UiScale
    {
        get => _ctx.Ui.UserScale;
        set
        {
            _ctx.Ui.UserScale = Math.Clamp(value, 0.5f, 2f);
            Version++;
        }
    }
}
