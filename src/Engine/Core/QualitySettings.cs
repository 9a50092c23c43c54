namespace FurrowFreight.Engine;

/// <summary>The three quality presets, set by index: render scale, anti-aliasing, detail and draw distance.</summary>
public sealed class QualitySettings
{
    private int _level = 1;

    /// <summary>The current preset, 0 (fast) to 2 (best).</summary>
    public int Level => _level;

    /// <summary>Raised when the preset changes.</summary>
    public event Action<int>? Changed;

    /// <summary>Sets the preset by index; out-of-range values are clamped.</summary>
    public void SetLevel(int index)
    {
        int clamped = Math.Clamp(index, 0, 2);
        if (clamped == _level) return;
        _level = clamped;
        Changed?.Invoke(clamped);
    }

    /// <summary>Fraction of the window resolution the 3D view renders at.</summary>
    public float RenderScale => _level switch { 0 => 0.6f, 1 => 0.85f, _ => 1f };
    /// <summary>True when shadows are drawn.</summary>
    public bool Shadows => _level >= 2;
    /// <summary>How far scenery is drawn.</summary>
    public float DrawDistance => _level switch { 0 => 220f, 1 => 350f, _ => 500f };
    /// <summary>Detail level for small scenery (0 none, 1 some, 2 all).</summary>
    public int Detail => _level;
}
