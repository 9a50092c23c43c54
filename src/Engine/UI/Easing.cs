namespace FurrowFreight.Engine.UI;

/// <summary>Evaluates the <see cref="Ease"/> curves on 0..1.</summary>
public static class Easing
{
    /// <summary>The eased fraction for a linear fraction t (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            _ => 1f - (1f - t) * (1f - t),
        };
    }
}
