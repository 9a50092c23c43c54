namespace FurrowFreight.Game.Content.Play;

/// <summary>
/// The load of every cargo type and contract on easy, and on medium and hard (which share one set). The harder set is
/// taller (two layers), heavier or rounder, so it slides and tips more easily; later contracts carry more.
/// </summary>
public static class LoadPlans
{
    private static readonly LoadPlan[,] Easy =
    {
        { new(LoadKind.Crate, 4, 1), new(LoadKind.Sack, 5, 1), new(LoadKind.Crate, 6, 1), new(LoadKind.Melon, 6, 1), new(LoadKind.Crate, 8, 1) },
        { new(LoadKind.Bale, 4, 1), new(LoadKind.Barrel, 4, 1), new(LoadKind.Bale, 6, 1), new(LoadKind.Toolbox, 6, 1), new(LoadKind.Bale, 8, 1) },
        { new(LoadKind.Mower, 1, 1), new(LoadKind.Quad, 1, 1), new(LoadKind.Car, 1, 1), new(LoadKind.Quad, 2, 1), new(LoadKind.Car, 1, 1) },
        { new(LoadKind.HenCrate, 6, 1), new(LoadKind.Sheep, 3, 1), new(LoadKind.Pig, 3, 1), new(LoadKind.Calf, 2, 1), new(LoadKind.Calf, 3, 1) },
    };

    private static readonly LoadPlan[,] Hard =
    {
        { new(LoadKind.Crate, 8, 2), new(LoadKind.Sack, 8, 2), new(LoadKind.Crate, 10, 2), new(LoadKind.Melon, 8, 2), new(LoadKind.Barrel, 6, 1) },
        { new(LoadKind.Bale, 8, 2), new(LoadKind.Barrel, 6, 1), new(LoadKind.RoundBale, 2, 1), new(LoadKind.Toolbox, 10, 2), new(LoadKind.StandingBale, 3, 1) },
        { new(LoadKind.Mower, 2, 1), new(LoadKind.Quad, 2, 1), new(LoadKind.Digger, 1, 1), new(LoadKind.Car, 1, 1), new(LoadKind.VintageCar, 1, 1) },
        { new(LoadKind.Sheep, 3, 1), new(LoadKind.Sheep, 4, 1), new(LoadKind.Pig, 4, 1), new(LoadKind.Cow, 2, 1), new(LoadKind.Cow, 2, 1) },
    };

    /// <summary>The load of a cargo type 1..4 and contract 1..5, easy or the medium/hard set.</summary>
    public static LoadPlan For(int cargoType, int contract, bool easy) =>
        (easy ? Easy : Hard)[cargoType - 1, contract - 1];
}
