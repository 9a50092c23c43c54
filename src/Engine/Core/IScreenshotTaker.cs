namespace FurrowFreight.Engine;

/// <summary>Saves what the window shows (the desktop host implements it; headless runs have none).</summary>
public interface IScreenshotTaker
{
    /// <summary>Writes the current frame as a PNG to the path; false when it could not be saved.</summary>
    bool Take(string path);
}
