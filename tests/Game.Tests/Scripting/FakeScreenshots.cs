using FurrowFreight.Engine;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>A window's screenshot taker that only records the paths it was asked for.</summary>
internal sealed class FakeScreenshots(List<string> taken, bool ok) : IScreenshotTaker
{
    public bool Take(string path)
    {
        taken.Add(path);
        return ok;
    }
}
