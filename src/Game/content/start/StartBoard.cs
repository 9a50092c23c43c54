using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content.Start;

/// <summary>The start scene's one operation: its button says it was pressed.</summary>
internal sealed class StartBoard : Component
{
    /// <summary>Times the button was pressed.</summary>
    public int Presses { get; private set; }

    /// <summary>Bound to the start scene's button.</summary>
    public void StartPressed()
    {
        Presses++;
        Log.Info($"Start button pressed ({Presses})");
    }
}
