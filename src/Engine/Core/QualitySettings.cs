namespace FurrowFreight.Engine;

/// <summary>The three quality presets, set by index: render scale, anti-aliasing, detail and draw distance.</summary>
public sealed class QualitySettings
{
    /// <summary>The highest preset index.</summary>
    public const int Highest = 2;

    private int _level = 1;

    /// <summary>The current preset, 0 (fast) to 2 (best).</summary>
    public int Level => _level;

    /// <summary>True while a preset the host was told to use holds for the whole run.</summary>
    public bool HeldForRun { get; private set; }

    /// <summary>Raised when the preset changes.</summary>
    public event Action<int>? Changed;

    /// <summary>Applies a stored preset by index (out-of-range values are clamped); a preset held for the run stays.</summary>
    public void SetLevel(int index)
    {
        if (HeldForRun) return;
        Apply(index);
    }

    /// <summary>Fixes a preset for the rest of the run: later stored presets no longer replace it.</summary>
    public void HoldForRun(int index)
    {
        Apply(index);
        HeldForRun = true;
    }

    /// <summary>
    /// A preset the player picked: applies at once and ends any hold, since the player's own choice is newer than how
    /// the run was started. Indices outside 0..2 name no preset and change nothing.
    /// </summary>
    public void Choose(int index)
    {
        if (index < 0 || index > Highest) return;
        HeldForRun = false;
        Apply(index);
    }

    private void Apply(int index)
    {
        int clamped = Math.Clamp(index, 0, Highest);
        if (clamped == _level) return;
        _level = clamped;
        Changed?.Invoke(clamped);
    }

    /// <summary>
    /// Fraction of the window resolution the 3D view renders at. Below 1 the view is drawn off screen and scaled up,
    /// which a software renderer pays for twice over (the copy, and waiting on the off-screen picture before it), so
    /// only the fast preset, for a GPU short of fill, draws smaller.
    /// </summary>
    public float RenderScale => _level switch { 0 => 0.6f, _ => 1f };
    /// <summary>True when shadows are drawn.</summary>
    public bool Shadows => _level >= 2;
    /// <summary>True when the 3D view's edges are smoothed once it is drawn (in place of several samples a pixel).</summary>
    public bool SmoothEdges => _level >= 2;
    /// <summary>How far scenery is drawn.</summary>
    public float DrawDistance => _level switch { 0 => 220f, 1 => 350f, _ => 500f };
    /// <summary>Detail level for small scenery (0 none, 1 some, 2 all).</summary>
    public int Detail => _level;
}
