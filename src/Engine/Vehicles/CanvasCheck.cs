using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Vehicles;

/// <summary>Whether on-screen controls under an object can be touched: their canvas is shown and drawing.</summary>
internal static class CanvasCheck
{
    public static bool Draws(SceneObject o)
    {
        var canvas = o.GetComponentInParent<Canvas>();
        return canvas == null || (canvas.DrawEnabled && canvas.IsShownAndEnabled);
    }
}
