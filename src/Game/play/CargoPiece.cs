using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>
/// A loose piece of cargo. It is authored on its trolley so the trolley carries it to the start; once the level runs it
/// leaves the trolley's hierarchy, so the trolley's motion no longer drags its transform and only friction holds it.
/// </summary>
public sealed class CargoPiece : Component
{
    /// <inheritdoc />
    protected override void Started()
    {
        if (Owner.Parent != null) Owner.SetParent(null, true);
    }
}
