namespace FurrowFreight.Game.Content.Play;

/// <summary>A named pair of loads: one for easy, one shared by medium and hard.</summary>
public sealed record LoadSet(string Name, LoadPlan Easy, LoadPlan Hard, string ContentId)
{
    /// <summary>No load set (a placeholder before a file is read).</summary>
    public static readonly LoadSet None = new("", new LoadPlan(LoadKind.Crate, 1, 1), new LoadPlan(LoadKind.Crate, 1, 1), "");

    /// <summary>The load of a difficulty.</summary>
    public LoadPlan For(bool easy) => easy ? Easy : Hard;
}
