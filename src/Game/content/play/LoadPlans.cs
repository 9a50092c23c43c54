namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The load of every cargo type and contract on easy, and on medium and hard (which share one set), from the route's
/// load set. The harder set is taller (two layers), heavier or rounder, so it slides and tips more easily; later
/// contracts carry more.
/// </summary>
public static class LoadPlans
{
    private static readonly LoadPlan Fallback = new(LoadKind.Crate, 1, 1);

    /// <summary>The load of a cargo type and contract, easy or the medium/hard set (one crate when no route has that number).</summary>
    public static LoadPlan For(int cargoType, int contract, bool easy) =>
        CargoRoutes.For(cargoType, contract)?.Loads.For(easy) ?? Fallback;
}
