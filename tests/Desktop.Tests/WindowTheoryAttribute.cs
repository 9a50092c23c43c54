namespace FurrowFreight.Desktop.Tests;

/// <summary>A table of window tests: skipped, with the reason, where no display server runs.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay()) Skip = "No display: window tests need Xvfb (see .ci/run)";
    }
}
